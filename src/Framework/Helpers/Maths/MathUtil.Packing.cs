using System.Buffers.Binary;

namespace Util;

public static partial class MathUtil
{
    public static int MakeInt(short s1, short s2) => (s1 << 16) | (ushort)s2;

    public static void Resolve(int i, out short s1, out short s2) => (s1, s2) = ((short)(i >> 16), (short)i);

    public static long MakeLong(int i1, int i2) => ((long)i1 << 32) | (uint)i2;

    public static void Resolve(long l, out int i1, out int i2) => (i1, i2) = ((int)(l >> 32), (int)l);

    /// <summary>Interleaves two values: x takes the even bits and y the odd ones.</summary>
    public static int MortonEncode(short x, short y) => MortonEncode(x) | (MortonEncode(y) << 1);

    public static void MortonDecode(int mortonCode, out short x, out short y) =>
        (x, y) = (MortonDecode(mortonCode), MortonDecode(mortonCode >> 1));

    /// <summary>Moves bit k to bit 2k.</summary>
    public static int MortonEncode(short n)
    {
        int bits = (ushort)n;
        bits = (bits | (bits << 8)) & 0x00FF00FF;
        bits = (bits | (bits << 4)) & 0x0F0F0F0F;
        bits = (bits | (bits << 2)) & 0x33333333;
        return (bits | (bits << 1)) & 0x55555555;
    }

    /// <summary>Gathers the even bits.</summary>
    public static short MortonDecode(int n)
    {
        n &= 0x55555555;
        n = (n | (n >> 1)) & 0x33333333;
        n = (n | (n >> 2)) & 0x0F0F0F0F;
        n = (n | (n >> 4)) & 0x00FF00FF;
        return (short)(n | (n >> 8));
    }

    public static void Poke4(byte[] buffer, int offset, uint value) =>
        BinaryPrimitives.WriteUInt32LittleEndian(buffer.AsSpan(offset), value);

    public static uint Peek4(byte[] buffer, int offset) =>
        BinaryPrimitives.ReadUInt32LittleEndian(buffer.AsSpan(offset));
}
