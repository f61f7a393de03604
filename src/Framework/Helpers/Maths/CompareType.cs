namespace Util;

/// <summary>A comparison between two numbers, as chosen in scene data.</summary>
public enum CompareType
{
    EqualTo,
    GreaterThan,
    LessThan,
    GreaterOrEqualTo,
    LessOrEqualTo,
}
