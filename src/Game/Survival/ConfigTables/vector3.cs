/*
 * Takes twelve bytes from the reader on construction, as X, Y and Z in their order of declaration.
 */
namespace Demo.ConfigTables;

/// <summary>A column of three numbers.</summary>
public readonly struct vector3(TableReader reader)
{
    public float X { get; } = reader.ReadFloat();

    public float Y { get; } = reader.ReadFloat();

    public float Z { get; } = reader.ReadFloat();

    public override string ToString() => FormattableString.Invariant($"{{ x:{X},y:{Y},z:{Z},}}");
}
