namespace HexMath;

/// <summary>A hexagon by column and row, every other column (Q) or row (R) being shifted by half a cell.</summary>
public readonly record struct OffsetCoord(int col, int row)
{
    public const int EVEN = 1;
    public const int ODD = -1;

    public static OffsetCoord QoffsetFromCube(int offset, Hex h) => new(h.q, h.r + Shift(offset, h.q));

    public static Hex QoffsetToCube(int offset, OffsetCoord h) => Hex.FromAxial(h.col, h.row - Shift(offset, h.col));

    public static OffsetCoord RoffsetFromCube(int offset, Hex h) => new(h.q + Shift(offset, h.r), h.r);

    public static Hex RoffsetToCube(int offset, OffsetCoord h) => Hex.FromAxial(h.col - Shift(offset, h.row), h.row);

    private static int Shift(int offset, int line) => (line + offset * (line & 1)) / 2;
}
