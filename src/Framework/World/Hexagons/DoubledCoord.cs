namespace HexMath;

/// <summary>A hexagon by column and row, the rows (Q) or the columns (R) being counted in half cells.</summary>
public readonly record struct DoubledCoord(int col, int row)
{
    public static DoubledCoord QdoubledFromCube(Hex h) => new(h.q, 2 * h.r + h.q);

    public static DoubledCoord RdoubledFromCube(Hex h) => new(2 * h.q + h.r, h.r);

    public Hex QdoubledToCube() => Hex.FromAxial(col, (row - col) / 2);

    public Hex RdoubledToCube() => Hex.FromAxial((col - row) / 2, row);
}
