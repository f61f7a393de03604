using System.Buffers.Binary;
using System.Security.Cryptography;

namespace Util;

public static partial class FileBlockUtil
{
    /// <summary>What precedes a body: its length (int32, little-endian) and its MD5, here as lower-case hex.</summary>
    public readonly record struct Header(int count, string? hashStr)
    {
        public const int Len = sizeof(int) + MD5.HashSizeInBytes;

        public bool isValid => count > 0 && hashStr != null;

        /// <param name="hashStr">Taken on trust in place of the body's digest.</param>
        public static Header Of(ReadOnlySpan<byte> body, string? hashStr = null) =>
            new(body.Length, hashStr ?? Convert.ToHexStringLower(MD5.HashData(body)));

        public static Header Deserialize(ReadOnlySpan<byte> input) =>
            new(BinaryPrimitives.ReadInt32LittleEndian(input), Convert.ToHexStringLower(input[sizeof(int)..Len]));

        /// <summary>Writes at the start of the range, which is then trimmed to the header.</summary>
        public bool Serialize(ref DataBuffer output)
        {
            if (!BinaryPrimitives.TryWriteInt32LittleEndian(output.span[..sizeof(int)], count))
            {
                Log.Error("[File Block] Failed to write count");
                return false;
            }

            var digest = output with { offset = output.offset + sizeof(int), count = output.realCount - sizeof(int) };
            MathUtil.HexStrToBytes(hashStr ?? "", ref digest);
            output.count = Len;
            return true;
        }

        public override int GetHashCode() => hashStr?.GetHashCode() ?? 0;
    }
}
