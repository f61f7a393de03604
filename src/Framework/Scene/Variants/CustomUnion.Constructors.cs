/*
 * Lets callers build a union directly from a primitive, a string or an array of these. Each
 * constructor replaces the whole struct with the result of Create and sets no field itself, so the
 * rules for building a value stay in Create. The compiler picks the overload from the static type:
 * 5 is stored as an int, 5L as a long and (byte)5 as a byte.
 */
namespace Util;

// The type of the argument decides the kind. Compound values and enumerations go through Create.
public partial struct CustomUnion
{
    public CustomUnion(sbyte value) => this = Create(value);
    public CustomUnion(byte value) => this = Create(value);
    public CustomUnion(short value) => this = Create(value);
    public CustomUnion(ushort value) => this = Create(value);
    public CustomUnion(int value) => this = Create(value);
    public CustomUnion(uint value) => this = Create(value);
    public CustomUnion(long value) => this = Create(value);
    public CustomUnion(ulong value) => this = Create(value);
    public CustomUnion(float value) => this = Create(value);
    public CustomUnion(double value) => this = Create(value);
    public CustomUnion(bool value) => this = Create(value);
    public CustomUnion(char value) => this = Create(value);
    public CustomUnion(string value) => this = Create(value);

    /// <summary>
    /// Arrays do not widen as scalars do, so each element type needs its own overload. A bare null
    /// literal fits string and every array alike, and does not compile.
    /// </summary>
    public CustomUnion(sbyte[] values) => this = Create(values);
    public CustomUnion(byte[] values) => this = Create(values);
    public CustomUnion(short[] values) => this = Create(values);
    public CustomUnion(ushort[] values) => this = Create(values);
    public CustomUnion(int[] values) => this = Create(values);
    public CustomUnion(uint[] values) => this = Create(values);
    public CustomUnion(long[] values) => this = Create(values);
    public CustomUnion(ulong[] values) => this = Create(values);
    public CustomUnion(float[] values) => this = Create(values);
    public CustomUnion(double[] values) => this = Create(values);
    public CustomUnion(bool[] values) => this = Create(values);
    public CustomUnion(char[] values) => this = Create(values);
    public CustomUnion(string[] values) => this = Create(values);
}
