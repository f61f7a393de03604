namespace Hearthward.Engine.Physics;

/// <summary>Ground given as a grid of heights. It moves with its object, but neither turns nor scales.</summary>
public sealed class HeightFieldCollider : Collider
{
    private static readonly List<HeightFieldCollider> _live = [];

    [Authored] private Vec3 _offset;
    [Authored] private float[] _heights = [];
    [Authored] private int _columns;
    [Authored] private Vec2 _cellSize = Vec2.one;

    static HeightFieldCollider() => StaticState.Register(_live.Clear);

    /// <summary>Where the first sample lies, seen from the object's position.</summary>
    public Vec3 offset
    {
        get => _offset;
        set => Change(ref _offset, value);
    }

    internal static List<HeightFieldCollider> live => _live;

    /// <inheritdoc cref="SetHeights(float[], int, int, Vec2)"/>
    public void SetHeights(float[] heights, int columns, int rows, float cellSize) =>
        SetHeights(heights, columns, rows, Vec2.one * cellSize);

    /// <param name="heights">Samples row by row, x running fastest; the array is kept, not copied.</param>
    public void SetHeights(float[] heights, int columns, int rows, Vec2 cellSize)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(Math.Min(columns, rows), 2);
        ArgumentOutOfRangeException.ThrowIfNotEqual(heights.Length, columns * rows);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(MathF.Min(cellSize.x, cellSize.y));
        (_heights, _columns, _cellSize) = (heights, columns, cellSize);
        Invalidate();
    }

    /// <summary>The world height of the ground at a position; false beyond the grid.</summary>
    public bool TryGetHeight(Vec3 position, out float height)
    {
        height = 0f;
        return CurrentProxy().surface is HeightSurface surface && surface.TryGetHeight(position, out height);
    }

    protected override void OnEnabled()
    {
        base.OnEnabled();
        _live.Add(this);
    }

    protected override void OnDisabled()
    {
        _live.Remove(this);
        base.OnDisabled();
    }

    private protected override void Describe(ColliderProxy target) =>
        target.surface = new HeightSurface(_heights, _columns, _cellSize, transform.position + _offset);
}
