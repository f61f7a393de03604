/*
 * Answers height questions and supplies triangles for a regular grid of samples, stored row by row
 * with x running fastest. Both split each cell along the same diagonal, so a height read here lies
 * on the triangles that casts meet. The bounds are worked out once, in the constructor, while the
 * samples stay in the caller's array.
 */
namespace Hearthward.Engine.Physics;

/// <summary>A grid of heights placed in the world; a cell is split from its lowest x and z to its highest.</summary>
internal sealed class HeightSurface : ISurface
{
    private readonly float[] _heights;
    private readonly int _columns;
    private readonly int _rows;
    private readonly Vec2 _cellSize;
    private readonly Vec3 _origin;

    public HeightSurface(float[] heights, int columns, Vec2 cellSize, Vec3 origin)
    {
        (_heights, _columns, _cellSize, _origin) = (heights, columns, cellSize, origin);
        _rows = columns > 0 ? heights.Length / columns : 0;
        bounds = _rows == 0
            ? new Box(origin, Vec3.zero)
            : Box.FromMinMax(
                origin + Vec3.up * heights.Min(),
                Corner(columns - 1, _rows - 1).WithY(origin.y + heights.Max()));
    }

    public Box bounds { get; }
    public float stretchLength => 4f * MathF.Max(_cellSize.x, _cellSize.y);

    public bool TryGetHeight(Vec3 position, out float height)
    {
        height = 0f;
        var at = ToGrid(position);
        // Written as a negated test so that NaN coordinates are turned away too.
        if (!(at.x >= 0f && at.y >= 0f && at.x <= _columns - 1 && at.y <= _rows - 1))
        {
            return false;
        }

        // The far edge belongs to the last cell: with 5 columns, at.x = 4 gives x = 3 and u = 1,
        // so x + 1 stays inside the grid.
        int x = Math.Min((int)at.x, _columns - 2), z = Math.Min((int)at.y, _rows - 2);
        float u = at.x - x, v = at.y - z;
        var side = u >= v ? Corner(x + 1, z).y : Corner(x, z + 1).y;
        // The weights of the triangle's three corners add up to 1: u = 0.75 and v = 0.25 give
        // 0.25, 0.5 and 0.25.
        height = Corner(x, z).y * (1f - MathF.Max(u, v))
            + side * MathF.Abs(u - v)
            + Corner(x + 1, z + 1).y * MathF.Min(u, v);
        return true;
    }

    public void CollectTriangles(Box region, List<Volume> triangles)
    {
        Vec2Int first = Vec2Int.Floor(ToGrid(region.min)), last = Vec2Int.Floor(ToGrid(region.max));
        float bottom = region.min.y, top = region.max.y;
        // Clipping to the cells that exist leaves the loops empty for a region beside the grid, or
        // for a grid without cells.
        for (var z = Math.Max(first.y, 0); z <= Math.Min(last.y, _rows - 2); z++)
        {
            for (var x = Math.Max(first.x, 0); x <= Math.Min(last.x, _columns - 2); x++)
            {
                Vec3 near = Corner(x, z), far = Corner(x + 1, z + 1);
                // Both triangles list their corners in the same turning sense, so they face the
                // same way.
                Add(near, Corner(x, z + 1), far);
                Add(near, far, Corner(x + 1, z));
            }
        }

        void Add(Vec3 a, Vec3 b, Vec3 c)
        {
            if (MathF.Max(a.y, MathF.Max(b.y, c.y)) >= bottom && MathF.Min(a.y, MathF.Min(b.y, c.y)) <= top)
            {
                triangles.Add(Volume.Triangle(a, b, c));
            }
        }
    }

    private Vec2 ToGrid(Vec3 position) => new Vec2(position.x - _origin.x, position.z - _origin.z) / _cellSize;

    private Vec3 Corner(int x, int z) =>
        new(_origin.x + x * _cellSize.x, _origin.y + _heights[z * _columns + x], _origin.z + z * _cellSize.y);
}
