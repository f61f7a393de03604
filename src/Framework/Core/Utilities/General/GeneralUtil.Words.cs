/*
 * Stores a scalar in a word so that loading it as the same type gives the same value back. The
 * type of the out argument picks the overload, so callers must spell it out rather than use var.
 * The word does not record what was saved, so the reader must know the type. Narrow signed values
 * pass through their unsigned twin on the way in, and loading cuts the word back to the type's
 * width.
 */
namespace Util;

// Packs one scalar's bits, zero-extended, into a 32-bit or 64-bit word, and takes them out again.
public static partial class GeneralUtil
{
    /// <summary>
    /// Going through byte stops sign extension: -1 is stored as 0xFF, not 0xFFFFFFFF.
    /// </summary>
    public static void Save(sbyte val, out uint buffer) => buffer = (byte)val;

    public static void Save(byte val, out uint buffer) => buffer = val;

    public static void Save(short val, out uint buffer) => buffer = (ushort)val;

    public static void Save(ushort val, out uint buffer) => buffer = val;

    public static void Save(char val, out uint buffer) => buffer = val;

    public static void Save(int val, out uint buffer) => buffer = (uint)val;

    /// <summary>
    /// Keeps the bit pattern instead of converting the number, so 1f is stored as 0x3F800000 and
    /// fractions survive.
    /// </summary>
    public static void Save(float val, out uint buffer) => buffer = BitConverter.SingleToUInt32Bits(val);

    public static void Save(bool val, out uint buffer) => buffer = val ? 1u : 0u;

    /// <summary>
    /// Only the low eight bits count, so 0xFF gives -1. The cast relies on unchecked arithmetic, as
    /// do the other narrowing loads.
    /// </summary>
    public static void Load(uint buffer, out sbyte val) => val = (sbyte)buffer;

    public static void Load(uint buffer, out byte val) => val = (byte)buffer;

    public static void Load(uint buffer, out short val) => val = (short)buffer;

    public static void Load(uint buffer, out ushort val) => val = (ushort)buffer;

    public static void Load(uint buffer, out char val) => val = (char)buffer;

    public static void Load(uint buffer, out int val) => val = (int)buffer;

    public static void Load(uint buffer, out float val) => val = BitConverter.UInt32BitsToSingle(buffer);

    /// <summary>
    /// Any bit in the word makes this true, not just the lowest.
    /// </summary>
    public static void Load(uint buffer, out bool val) => val = buffer != 0;

    public static void Save(sbyte val, out ulong buffer) => buffer = (byte)val;

    public static void Save(byte val, out ulong buffer) => buffer = val;

    public static void Save(short val, out ulong buffer) => buffer = (ushort)val;

    public static void Save(ushort val, out ulong buffer) => buffer = val;

    public static void Save(char val, out ulong buffer) => buffer = val;

    /// <summary>
    /// The cast to uint keeps the upper half zero, so -1 becomes 0x00000000FFFFFFFF; a direct cast
    /// to ulong would fill it with ones.
    /// </summary>
    public static void Save(int val, out ulong buffer) => buffer = (uint)val;

    public static void Save(float val, out ulong buffer) => buffer = BitConverter.SingleToUInt32Bits(val);

    public static void Save(bool val, out ulong buffer) => buffer = val ? 1u : 0u;

    public static void Save(uint val, out ulong buffer) => buffer = val;

    public static void Save(long val, out ulong buffer) => buffer = (ulong)val;

    public static void Save(ulong val, out ulong buffer) => buffer = val;

    /// <summary>
    /// Needs all 64 bits, so there is no 32-bit counterpart.
    /// </summary>
    public static void Save(double val, out ulong buffer) => buffer = BitConverter.DoubleToUInt64Bits(val);

    public static void Load(ulong buffer, out sbyte val) => val = (sbyte)buffer;

    public static void Load(ulong buffer, out byte val) => val = (byte)buffer;

    public static void Load(ulong buffer, out short val) => val = (short)buffer;

    public static void Load(ulong buffer, out ushort val) => val = (ushort)buffer;

    public static void Load(ulong buffer, out char val) => val = (char)buffer;

    public static void Load(ulong buffer, out int val) => val = (int)buffer;

    /// <summary>
    /// The upper half is dropped before the low 32 bits are read as a float.
    /// </summary>
    public static void Load(ulong buffer, out float val) => val = BitConverter.UInt32BitsToSingle((uint)buffer);

    public static void Load(ulong buffer, out bool val) => val = buffer != 0;

    public static void Load(ulong buffer, out uint val) => val = (uint)buffer;

    public static void Load(ulong buffer, out long val) => val = (long)buffer;

    public static void Load(ulong buffer, out ulong val) => val = buffer;

    public static void Load(ulong buffer, out double val) => val = BitConverter.UInt64BitsToDouble(buffer);
}
