/*
 * Reads X and then Y while being constructed, so the declaration order is the column order.
 */
namespace Demo.ConfigTables;

/// <summary>A column of two numbers.</summary>
public readonly struct vector2(TableReader reader)
{
    public float X { get; } = reader.ReadFloat();

    public float Y { get; } = reader.ReadFloat();

    public override string ToString() => FormattableString.Invariant($"{{ x:{X},y:{Y},}}");
}
