using System.Numerics;

namespace Util;

// Alias tables and grid cells are keyed by the string and number hashes, so those must stay bit-exact.
public static partial class MathUtil
{
    public static uint BKDRHash(string str, uint sed = 131)
    {
        var hash = 0u;
        foreach (var unit in str)
        {
            hash = (hash * sed) + unit;
        }

        return hash;
    }

    /// <summary>CRC-32C over the low byte of each character, with neither end inverted.</summary>
    public static uint CRC32Hash(string str, uint sed = 0)
    {
        var crc = sed;
        foreach (var unit in str)
        {
            crc = BitOperations.Crc32C(crc, (byte)unit);
        }

        return crc;
    }

    public static int Hash(int i1, int i2) => (int)(((uint)i1 * 0x83B58237) + ((uint)i2 * 0x833E3E29) + 0xA9D919BF);

    public static int Hash(int i1, int i2, int i3) =>
        (int)(((uint)i1 * 0x4C7F6DD1) + ((uint)i2 * 0x4822A3E9) + ((uint)i3 * 0xAAC3C25D) + 0xD21D0945);

    public static int Hash(float f1, float f2) => (int)((Bits(f1) * 0xFA3A3285) + (Bits(f2) * 0xAD55999D) + 0xDCDD5341);

    public static int Hash(float f1, float f2, float f3) =>
        (int)((Bits(f1) * 0x9B13B92D) + (Bits(f2) * 0x4ABF0813) + (Bits(f3) * 0x86068063) + 0xD75513F9);

    public static int Hash(float f1, float f2, float f3, float f4) =>
        (int)((Bits(f1) * 0xE69626FF) + (Bits(f2) * 0xBD010EEB) + (Bits(f3) * 0x9CEDE1D1) + (Bits(f4) * 0x43BE0B51)
            + 0xAF836EE1);

    /// <summary>Like the other generic forms, stable only within one run.</summary>
    public static int Hash<T1, T2>(T1 t1, T2 t2) => HashCode.Combine(t1, t2);

    public static int Hash<T1, T2, T3>(T1 t1, T2 t2, T3 t3) => HashCode.Combine(t1, t2, t3);

    public static int Hash<T1, T2, T3, T4>(T1 t1, T2 t2, T3 t3, T4 t4) => HashCode.Combine(t1, t2, t3, t4);

    public static int Hash<T1, T2, T3, T4, T5>(T1 t1, T2 t2, T3 t3, T4 t4, T5 t5) =>
        HashCode.Combine(t1, t2, t3, t4, t5);

    private static uint Bits(float f) => BitConverter.SingleToUInt32Bits(f);
}
