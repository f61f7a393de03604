/*
 * Divides the plane into square cells and gives each an integer key, so that units can be stored
 * and found by place. Both AssignUnitToCells overloads walk the cells under a unit's bounding box
 * and add the unit through AssignUnitCallback; shape queries run the same walks to read cells
 * instead. Storing and looking up share Locate and KeyOf, so they agree only while both use the
 * same invCellSize.
 */
using Util.TwoD;

namespace Util;

public static partial class SpatialQueryUtil
{
    /// <summary>
    /// Bounds the segment walk, whose only other exit is an exact match with the end cell.
    /// </summary>
    private const int MaxCellsAlongSegment = 100;

    /// <summary>Cells are centred on the multiples of their side; a border belongs to the even one.</summary>
    public static Vec2Int Locate(Vec2 point, float invCellSize) => Vec2Int.Round(point * invCellSize);

    /// <summary>Stores the unit under every cell that its bounding box touches.</summary>
    public static void AssignUnitToCells<TId>(
        SpatialUnit<TId> unit, float invCellSize, MultiHashMap<SpatialUnit<TId>> cellHashToUnit)
        where TId : unmanaged, IEquatable<TId> =>
        ForEachCellOverlapped(unit.aabb, invCellSize, new AssignUnitCallback<TId>(unit, cellHashToUnit, default));

    /// <summary>Stores the unit from a worker thread.</summary>
    public static void AssignUnitToCells<TId>(
        SpatialUnit<TId> unit, float invCellSize, MultiHashMap<SpatialUnit<TId>>.ParallelWriter writer)
        where TId : unmanaged, IEquatable<TId> =>
        ForEachCellOverlapped(unit.aabb, invCellSize, new AssignUnitCallback<TId>(unit, null, writer));

    /// <summary>
    /// With cells of side 2 (invCellSize 0.5), a box from x 0.8 to 3.4 scales to 0.4 and 1.7, so
    /// columns 0, 1 and 2 are visited. A box without extent still gets one cell.
    /// </summary>
    internal static void ForEachCellOverlapped<TAction>(Rect rect, float invCellSize, TAction action)
        where TAction : IForEachAction<Vec2Int>
    {
        Vec2Int first = Locate(rect.min, invCellSize), last = Locate(rect.max, invCellSize);
        for (var x = first.x; x <= last.x; x++)
        {
            for (var y = first.y; y <= last.y; y++)
            {
                action.Invoke(new Vec2Int(x, y));
            }
        }
    }

    /// <summary>Walks the cells from start to end, silently stopping after a hundred.</summary>
    internal static void ForEachCellOverlapped<TAction>(Segment segment, float invCellSize, TAction action)
        where TAction : IForEachAction<Vec2Int>
    {
        Vec2 from = segment.start * invCellSize, to = segment.end * invCellSize;
        Vec2Int cell = Vec2Int.Round(from), end = Vec2Int.Round(to);
        // The next values are shares of the segment, 0 at its start and 1 at its end, which makes
        // the two axes comparable.
        var (stepX, nextX, pitchX) = BordersAlong(from.x, to.x - from.x, cell.x);
        var (stepY, nextY, pitchY) = BordersAlong(from.y, to.y - from.y, cell.y);
        for (var i = 0; i < MaxCellsAlongSegment; i++)
        {
            action.Invoke(cell);
            // Tested after the call, so the end cell is visited too and a segment within one cell
            // gives one visit.
            if (cell == end)
            {
                return;
            }

            // The nearer border is crossed first. On a tie y steps first, so a walk through a
            // corner also visits a cell beside it.
            if (nextX < nextY)
            {
                (cell.x, nextX) = (cell.x + stepX, nextX + pitchX);
            }
            else
            {
                (cell.y, nextY) = (cell.y + stepY, nextY + pitchY);
            }
        }
    }

    /// <summary>Whether the rectangle covers the whole cell.</summary>
    internal static bool Contains(Rect rect, Vec2Int cell, float cellSize) =>
        rect.xMin <= (cell.x - 0.5f) * cellSize && rect.xMax >= (cell.x + 0.5f) * cellSize
        && rect.yMin <= (cell.y - 0.5f) * cellSize && rect.yMax >= (cell.y + 0.5f) * cellSize;

    /// <summary>
    /// Different cells can share a key, so whoever reads a key has to test the units found there.
    /// </summary>
    private static int KeyOf(Vec2Int cell) => MathUtil.Hash(cell.x, cell.y);

    /// <summary>On one axis: the step, and the shares of the segment up to the first border and between two.</summary>
    private static (int step, float first, float pitch) BordersAlong(float start, float length, int cell)
    {
        var step = length > 0f ? 1 : length < 0f ? -1 : 0;
        // An axis without movement gets borders out of reach, so the other one takes every step.
        // From 0.2 with length 2 in cell 0, the first border is at (0.5 - 0.2) / 2 = 0.15 and the
        // next 0.5 later.
        return step == 0
            ? (0, float.MaxValue, float.MaxValue)
            : (step, (cell + 0.5f * step - start) / length, MathF.Abs(1f / length));
    }

    /// <summary>
    /// Exactly one target is used: the store if there is one, otherwise the writer, which is a mere
    /// default beside a store.
    /// </summary>
    private readonly struct AssignUnitCallback<TId>(
        SpatialUnit<TId> unit,
        MultiHashMap<SpatialUnit<TId>>? store,
        MultiHashMap<SpatialUnit<TId>>.ParallelWriter writer)
        : IForEachAction<Vec2Int>
        where TId : unmanaged, IEquatable<TId>
    {
        public void Invoke(Vec2Int cell)
        {
            if (store != null)
            {
                store.Add(KeyOf(cell), unit);
            }
            else
            {
                writer.Add(KeyOf(cell), unit);
            }
        }
    }
}
