/*
 * Stores a number's raw bytes together with a tag for its kind. Each constructor sets the tag and
 * packs the value; the value properties read the storage as their own type without looking at the
 * tag. Callers that want the number back unchanged must therefore pick the property that matches
 * type: a float of 1 read through intValue gives 1065353216.
 */
using System.Runtime.CompilerServices;

namespace Util;

/// <summary>Holds any one built-in number; reading it as another kind reinterprets its bits.</summary>
public readonly struct BuiltinNumericTypeUnion
{
    /// <summary>
    /// Sixteen bytes, just enough for a decimal, the largest kind.
    /// </summary>
    private readonly UInt128 _bits;

    public BuiltinNumericTypeUnion(sbyte value) => (type, _bits) = (BuiltinNumericType.SByte, Pack(value));

    public BuiltinNumericTypeUnion(byte value) => (type, _bits) = (BuiltinNumericType.Byte, Pack(value));

    public BuiltinNumericTypeUnion(short value) => (type, _bits) = (BuiltinNumericType.Short, Pack(value));

    public BuiltinNumericTypeUnion(ushort value) => (type, _bits) = (BuiltinNumericType.UShort, Pack(value));

    public BuiltinNumericTypeUnion(int value) => (type, _bits) = (BuiltinNumericType.Int, Pack(value));

    public BuiltinNumericTypeUnion(uint value) => (type, _bits) = (BuiltinNumericType.UInt, Pack(value));

    public BuiltinNumericTypeUnion(long value) => (type, _bits) = (BuiltinNumericType.Long, Pack(value));

    public BuiltinNumericTypeUnion(ulong value) => (type, _bits) = (BuiltinNumericType.ULong, Pack(value));

    public BuiltinNumericTypeUnion(float value) => (type, _bits) = (BuiltinNumericType.Float, Pack(value));

    public BuiltinNumericTypeUnion(double value) => (type, _bits) = (BuiltinNumericType.Double, Pack(value));

    public BuiltinNumericTypeUnion(decimal value) => (type, _bits) = (BuiltinNumericType.Decimal, Pack(value));

    public BuiltinNumericTypeUnion(bool value) => (type, _bits) = (BuiltinNumericType.Bool, Pack(value));

    public BuiltinNumericTypeUnion(char value) => (type, _bits) = (BuiltinNumericType.Char, Pack(value));

    public BuiltinNumericType type { get; }

    public sbyte sbyteValue => Unpack<sbyte>();

    public byte byteValue => Unpack<byte>();

    public short shortValue => Unpack<short>();

    public ushort ushortValue => Unpack<ushort>();

    public int intValue => Unpack<int>();

    public uint uintValue => Unpack<uint>();

    public long longValue => Unpack<long>();

    public ulong ulongValue => Unpack<ulong>();

    public float floatValue => Unpack<float>();

    public double doubleValue => Unpack<double>();

    public decimal decimalValue => Unpack<decimal>();

    /// <summary>
    /// Goes through the byte so that a pattern such as 2, which is no regular bool, gives true.
    /// Only the first byte counts: the int 256 gives false on a little-endian machine.
    /// </summary>
    public bool boolValue => byteValue != 0;

    public char charValue => Unpack<char>();

    private static UInt128 Pack<T>(T value)
        where T : unmanaged
    {
        // Zeroed first because a smaller type overwrites only the first bytes. A wider read then
        // finds zeros in the rest, so the sbyte -1 read through intValue gives 255 on a
        // little-endian machine.
        UInt128 bits = 0;
        Unsafe.As<UInt128, T>(ref bits) = value;
        return bits;
    }

    private T Unpack<T>()
        where T : unmanaged => Unsafe.As<UInt128, T>(ref Unsafe.AsRef(in _bits));
}
