namespace Util;

/// <summary>Square cells over the ground, numbered row by row; its y is the world's z. Cells are not checked.</summary>
public record struct Grid(float cellSize, float left, float bottom, int hCellNum, int vCellNum)
{
    /// <summary>The eight neighbours of a cell, clockwise from the left.</summary>
    public enum NeighborDir
    {
        Left = 1,
        LeftTop,
        Top,
        RightTop,
        Right,
        RightBottom,
        Bottom,
        LeftBottom,
    }

    public readonly float right => left + cellSize * hCellNum;
    public readonly float top => bottom + cellSize * vCellNum;
    public readonly int cellNum => hCellNum * vCellNum;
    public readonly bool isValid => cellSize > 0f && hCellNum > 0 && vCellNum > 0;

    public readonly Rect GetRect() => new(left, bottom, cellSize * hCellNum, cellSize * vCellNum);

    public readonly Cell GetCell(int idx) => new(idx % hCellNum, idx / hCellNum);

    public readonly Cell GetCell(Vec2 pos) => Vec2Int.Floor((pos - new Vec2(left, bottom)) / cellSize);

    public readonly void LocateCell(Vec3 pos, out Vec2Int mapCell, out int mapCellIdx)
    {
        mapCell = GetCell(pos.ToVector2());
        mapCellIdx = GetCellIndex(mapCell);
    }

    public readonly Rect GetCellRect(Cell cell) =>
        new(left + cell.x * cellSize, bottom + cell.y * cellSize, cellSize, cellSize);

    public readonly Vec2 GetCellCenterPos(Cell cell) =>
        new(left + (cell.x + 0.5f) * cellSize, bottom + (cell.y + 0.5f) * cellSize);

    public readonly bool IsCellValid(Cell cell) => cell.isValid && cell.x < hCellNum && cell.y < vCellNum;

    public readonly bool Contains(Cell cell) => IsCellValid(cell);

    public readonly int GetCellIndex(Cell cell) => cell.x + cell.y * hCellNum;

    public readonly bool IsCellOnEdge(Cell cell) =>
        cell.x == 0 || cell.x == hCellNum - 1 || cell.y == 0 || cell.y == vCellNum - 1;

    public readonly Cell GetNeighborCell(Cell cell, NeighborDir dir) => dir switch
    {
        NeighborDir.Left => new(cell.x - 1, cell.y),
        NeighborDir.LeftTop => new(cell.x - 1, cell.y + 1),
        NeighborDir.Top => new(cell.x, cell.y + 1),
        NeighborDir.RightTop => new(cell.x + 1, cell.y + 1),
        NeighborDir.Right => new(cell.x + 1, cell.y),
        NeighborDir.RightBottom => new(cell.x + 1, cell.y - 1),
        NeighborDir.Bottom => new(cell.x, cell.y - 1),
        NeighborDir.LeftBottom => new(cell.x - 1, cell.y - 1),
        _ => throw new NotSupportedException($"{nameof(dir)} = {dir}"),
    };

    /// <summary>Goes by the indices alone, so the end of one row is a neighbour of the start of the next.</summary>
    public readonly NeighborDir GetNeighborCellDir(int cellIdx, int neighborCellIdx)
    {
        for (var dir = NeighborDir.Left; dir <= NeighborDir.LeftBottom; dir++)
        {
            if (cellIdx + GetCellIndex(GetNeighborCell(default, dir)) == neighborCellIdx)
            {
                return dir;
            }
        }

        throw new NotSupportedException($"{nameof(cellIdx)} = {cellIdx}");
    }

    public override readonly int GetHashCode() => MathUtil.Hash(cellSize, left, bottom, hCellNum, vCellNum);

    /// <summary>A column and a row.</summary>
    public record struct Cell(int x, int y)
    {
        /// <summary>Only a grid can tell whether the cell also lies below its upper edges.</summary>
        public readonly bool isValid => x >= 0 && y >= 0;

        public static implicit operator Cell(Vec2Int pair) => new(pair.x, pair.y);

        public static implicit operator Vec2Int(Cell cell) => new(cell.x, cell.y);

        public override readonly int GetHashCode() => MathUtil.Hash(x, y);
    }
}
