using System.Security.Cryptography;

namespace Util;

public static partial class MathUtil
{
    public const int DefHashBitsLen = 128;
    public const int DefHashBytesLen = DefHashBitsLen / 8;
    public const int DefHashStrLen = DefHashBytesLen * 2;

    private const HashAlgType DefHashAlgType = HashAlgType.MD5;

    private static readonly Dictionary<HashAlgType, HashAlgorithm> _hashAlgs = [];
    private static readonly Dictionary<HashAlgType, Queue<HashAlgorithm>> _hashAlgTypeToPool = [];

    /// <summary>The digest as lower-case hex.</summary>
    public static string ComputeHashStr(DataBuffer input, HashAlgType hashAlgType = DefHashAlgType) =>
        Convert.ToHexStringLower(Digest(input, hashAlgType, stackalloc byte[SHA512.HashSizeInBytes]));

    public static byte[] ComputeHashBytes(DataBuffer input, HashAlgType hashAlgType = DefHashAlgType) =>
        Digest(input, hashAlgType, stackalloc byte[SHA512.HashSizeInBytes]).ToArray();

    /// <summary>Narrows the output to the digest, or to nothing when the digest does not fit.</summary>
    public static void ComputeHashBytes(
        DataBuffer input, ref DataBuffer output, HashAlgType hashAlgType = DefHashAlgType)
    {
        var digest = Digest(input, hashAlgType, stackalloc byte[SHA512.HashSizeInBytes]);
        output.count = digest.TryCopyTo(output.span) ? digest.Length : 0;
    }

    /// <summary>Feeds one block to the running digest in <paramref name="stub"/>, which starts as null.</summary>
    /// <returns>The digest after the final block, and null before.</returns>
    public static byte[]? ComputeHashBytes_MultiBlock(
        ref object? stub,
        DataBuffer input,
        bool final = false,
        HashAlgType hashAlgType = DefHashAlgType,
        Func<HashAlgType, HashAlgorithm>? spawner = null,
        Action<HashAlgorithm, HashAlgType>? despawner = null)
    {
        var hashAlg = (HashAlgorithm)(stub ??= (spawner ?? SpawnHashAlg)(hashAlgType));
        hashAlg.TransformBlock(input.bytes, input.offset, input.realCount, null, 0);
        if (!final)
        {
            return null;
        }

        stub = null;
        hashAlg.TransformFinalBlock([], 0, 0);
        var digest = hashAlg.Hash;
        (despawner ?? DespawnHashAlg)(hashAlg, hashAlgType);
        return digest;
    }

    public static string? ComputeHashStr_MultiBlock(
        ref object? stub,
        DataBuffer input,
        bool final = false,
        HashAlgType hashAlgType = DefHashAlgType,
        Func<HashAlgType, HashAlgorithm>? spawner = null,
        Action<HashAlgorithm, HashAlgType>? despawner = null) =>
        ComputeHashBytes_MultiBlock(ref stub, input, final, hashAlgType, spawner, despawner) is { } digest
            ? Convert.ToHexStringLower(digest)
            : null;

    /// <summary>The shared digest object, for the main thread only.</summary>
    public static HashAlgorithm GetHashAlg(HashAlgType hashAlgType) =>
        _hashAlgs.GetValueOrDefault(hashAlgType) ?? (_hashAlgs[hashAlgType] = CreateHashAlg(hashAlgType));

    public static HashAlgorithm CreateHashAlg(HashAlgType hashAlgType) => hashAlgType switch
    {
        HashAlgType.MD5 => MD5.Create(),
        HashAlgType.SHA1 => SHA1.Create(),
        HashAlgType.SHA256 => SHA256.Create(),
        HashAlgType.SHA384 => SHA384.Create(),
        HashAlgType.SHA512 => SHA512.Create(),
        _ => throw new NotSupportedException($"[Math] {nameof(hashAlgType)} = {hashAlgType}"),
    };

    public static HashAlgorithm SpawnHashAlg(HashAlgType hashAlgType) =>
        _hashAlgTypeToPool.TryGetValue(hashAlgType, out var pool) && pool.TryDequeue(out var idle)
            ? idle
            : CreateHashAlg(hashAlgType);

    public static void DespawnHashAlg(HashAlgorithm hashAlg, HashAlgType hashAlgType)
    {
        // An abandoned digest would otherwise leak its blocks into the next one.
        hashAlg.Initialize();
        _hashAlgTypeToPool.GetOrAdd(hashAlgType).Enqueue(hashAlg);
    }

    public static string BytesToHexStr(DataBuffer input, bool capital = false) =>
        capital ? Convert.ToHexString(input.span) : Convert.ToHexStringLower(input.span);

    public static byte[] HexStrToBytes(string hexStr)
    {
        var output = new DataBuffer(new byte[hexStr.Length / 2]);
        HexStrToBytes(hexStr, ref output);
        return output.bytes;
    }

    /// <summary>Decodes into the output and narrows it to the result; the digits are not validated.</summary>
    public static void HexStrToBytes(string hexStr, ref DataBuffer output)
    {
        if (IsOdd(hexStr.Length))
        {
            throw new ArgumentException("[Math] The binary key cannot have an odd number of digits");
        }

        var count = hexStr.Length / 2;
        if (output.realCount < count)
        {
            throw new ArgumentException($"[Math] Not enough buffer: {output.realCount} < {count}");
        }

        output.count = count;
        var bytes = output.span;
        for (var i = 0; i < count; i++)
        {
            bytes[i] = (byte)((16 * HexDigitValue(hexStr[2 * i])) + HexDigitValue(hexStr[(2 * i) + 1]));
        }
    }

    private static int HexDigitValue(char digit) => digit < 'A' ? digit - '0' : (digit & 0xDF) - 'A' + 10;

    private static Span<byte> Digest(DataBuffer input, HashAlgType hashAlgType, Span<byte> scratch)
    {
        if (hashAlgType == HashAlgType.Spooky)
        {
            SpookyHash.Compute(input.span, scratch);
            return scratch[..DefHashBytesLen];
        }

        GetHashAlg(hashAlgType).TryComputeHash(input.span, scratch, out var written);
        return scratch[..written];
    }
}
