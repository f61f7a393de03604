/*
 * Reads, changes and lists single bits of int and long masks, with the int versions mostly
 * widening to the long ones.
 */
namespace Util;

public static partial class GeneralUtil
{
    public static int GetBit(int num, int idx) => (num >> idx) & 1;

    public static int GetBit(long num, int idx) => (int)((num >> idx) & 1);

    /// <summary>
    /// Widening copies the sign bit upwards, and the cast back drops the upper half, so bit 31
    /// works too.
    /// </summary>
    public static int SetBit(int num, int idx, bool one) => (int)SetBit((long)num, idx, one);

    public static long SetBit(long num, int idx, bool one) => one ? num | (1L << idx) : num & ~(1L << idx);

    public static void GetBitIndices(int mask, bool one, ICollection<int> idxs) => GetBitIndices(mask, 32, one, idxs);

    public static void GetBitIndices(long mask, bool one, ICollection<int> idxs) => GetBitIndices(mask, 64, one, idxs);

    /// <summary>Adds, in ascending order, the indices of the set (or clear) bits among the lowest ones.</summary>
    public static void GetBitIndices(long mask, int bits, bool one, ICollection<int> idxs)
    {
        for (var idx = 0; idx < bits; idx++)
        {
            // Mask 5 with bits 4 and one false adds 1 and 3.
            if (GetBit(mask, idx) == (one ? 1 : 0))
            {
                idxs.Add(idx);
            }
        }
    }
}
