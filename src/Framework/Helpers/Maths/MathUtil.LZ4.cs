using K4os.Compression.LZ4;

namespace Util;

// A wrap is the uncompressed length and the stored length, both little-endian int32, and then the payload:
// an LZ4 block if the stored length is the smaller one, or else the bytes themselves.
public static partial class MathUtil
{
    private const int Lz4HeaderLen = 8;

    // No LZ4 block decodes to more than this many bytes for each of its own.
    private const long Lz4MaxRatio = 255;

    public static byte[] LZ4Compress(DataBuffer input, bool highCompression = false)
    {
        var output = new DataBuffer(new byte[input.realCount + Lz4HeaderLen]);
        LZ4Wrap(input, ref output, highCompression);
        return output.span.ToArray();
    }

    public static void LZ4Compress(DataBuffer input, ref DataBuffer output, bool highCompression = false) =>
        LZ4Wrap(input, ref output, highCompression);

    public static byte[] LZ4Decompress(DataBuffer input)
    {
        var output = new DataBuffer(new byte[ReadWrapHeader(input).length]);
        LZ4Unwrap(input, ref output);
        return output.bytes;
    }

    public static void LZ4Decompress(DataBuffer input, ref DataBuffer output) => LZ4Unwrap(input, ref output);

    /// <summary>Narrows the output, which needs room for the input and 8 more bytes, to the wrap.</summary>
    public static void LZ4Wrap(DataBuffer input, ref DataBuffer output, bool highCompression)
    {
        var length = input.realCount;
        CheckRoom(output, length + Lz4HeaderLen);
        var payload = output.span[Lz4HeaderLen..];
        var stored = LZ4Codec.Encode(input.span, payload, highCompression ? LZ4Level.L09_HC : LZ4Level.L00_FAST);
        if (stored <= 0 || stored >= length)
        {
            stored = length;
            input.span.CopyTo(payload);
        }

        Poke4(output.bytes, output.offset, (uint)length);
        Poke4(output.bytes, output.offset + IntBytes, (uint)stored);
        output.count = Lz4HeaderLen + stored;
    }

    /// <summary>Narrows the output to the restored bytes.</summary>
    /// <exception cref="InvalidDataException">The wrap is truncated or corrupt.</exception>
    public static void LZ4Unwrap(DataBuffer input, ref DataBuffer output)
    {
        var (length, stored) = ReadWrapHeader(input);
        CheckRoom(output, length);
        var payload = input.span.Slice(Lz4HeaderLen, stored);
        if (stored >= length)
        {
            payload[..length].CopyTo(output.span);
        }
        else if (LZ4Codec.Decode(payload, output.span[..length]) != length)
        {
            throw new InvalidDataException($"[Math] The LZ4 block does not decode to {length} bytes");
        }

        output.count = length;
    }

    private static (int length, int stored) ReadWrapHeader(DataBuffer input)
    {
        if (input.realCount < Lz4HeaderLen)
        {
            throw new ArgumentOutOfRangeException(nameof(input), "[Math] The LZ4 wrap has no whole header");
        }

        var length = (int)Peek4(input.bytes, input.offset);
        var stored = (int)Peek4(input.bytes, input.offset + IntBytes);
        if (length < 0 || stored > input.realCount - Lz4HeaderLen || length > stored * Lz4MaxRatio)
        {
            throw new InvalidDataException(
                $"[Math] Invalid LZ4 wrap, length = {length}, stored = {stored}, size = {input.realCount}");
        }

        return (length, stored);
    }

    private static void CheckRoom(DataBuffer output, int needed)
    {
        if (output.realCount < needed)
        {
            throw new ArgumentException($"[Math] Buffer size {output.realCount} < {needed}");
        }
    }
}
