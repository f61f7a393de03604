namespace Util;

/// <summary>The value types among <see cref="BuiltinType"/>, with the same numbers.</summary>
public enum BuiltinNumericType
{
    SByte,
    Byte,
    Short,
    UShort,
    Int,
    UInt,
    Long,
    ULong,
    Float,
    Double,
    Decimal,
    Bool,
    Char,
}
