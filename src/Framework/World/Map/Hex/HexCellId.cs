namespace MapSystem;

/// <summary>A cell of the hex map by its column (x) and row (y).</summary>
public readonly record struct HexCellId(Vec2Int offsetCoord)
{
    public HexCellId(int column, int row)
        : this(new Vec2Int(column, row))
    {
    }

    public static implicit operator HexCellId(Vec2Int offsetCoord) => new(offsetCoord);

    public static implicit operator Vec2Int(HexCellId id) => id.offsetCoord;

    public override int GetHashCode() => unchecked((offsetCoord.x * 73856093) ^ (offsetCoord.y * 83492791));
}
