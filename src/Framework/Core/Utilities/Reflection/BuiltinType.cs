namespace Util;

/// <summary>The language's built-in types.</summary>
public enum BuiltinType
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
    String,
    Object,
}
