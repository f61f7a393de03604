/*
 * Answers which units lie at a point or overlap a shape, reading the cells that AssignUnitToCells
 * has filled. The Query methods wrap the ForEach methods with a callback that collects into a
 * list. A point needs one cell; a shape visits several, and TraverseCellUnitsOverlappedCallback
 * serves first as the visitor of cells and then as that of the units in each. Callbacks are
 * generic structs passed by value, so results have to leave them through a reference, such as the
 * list. Sorting and translating work in place on the caller's span.
 */
using System.Buffers;
using System.Runtime.CompilerServices;
using Util.TwoD;

namespace Util;

/// <summary>Stores units in a spatial hash and finds them by point or shape, without allocating.</summary>
public static partial class SpatialQueryUtil
{
    /// <summary>
    /// Passes on whatever is stored under the key, including units of another cell that hashes
    /// alike; the callbacks here do the exact test.
    /// </summary>
    public static void ForEachUnitOfCell<TId, TAction>(
        int cellHash, MultiHashMap<SpatialUnit<TId>> cellHashToUnit, TAction action)
        where TId : unmanaged, IEquatable<TId>
        where TAction : IForEachAction<SpatialUnit<TId>> =>
        cellHashToUnit.ForEach(cellHash, action);

    /// <summary>
    /// One cell is enough because a unit is stored under every cell its bounding box touches, which
    /// includes the cell of any point inside it.
    /// </summary>
    public static void ForEachUnitContaining<TId, TAction>(Vec2 point, SpatialData<TId> data, TAction action)
        where TId : unmanaged, IEquatable<TId>
        where TAction : IForEachAction<SpatialUnit<TId>> =>
        ForEachUnitOfCell(
            KeyOf(Locate(point, data.invCellSize)),
            data.cellHashToUnit,
            new UnitContainingCallback<TId, TAction>(point, action));

    /// <summary>Each identity is tested once, however many cells hold it.</summary>
    public static void ForEachUnitOverlapped<TShape, TId, TAction>(TShape shape, SpatialData<TId> data, TAction action)
        where TShape : struct, IShape
        where TId : unmanaged, IEquatable<TId>
        where TAction : IForEachAction<SpatialUnit<TId>>
    {
        // Goes back to the thread's spares when the method ends, even by an exception, so the
        // visitor must not outlive this call.
        using var seen = new IdSet<TId>();
        var visitor = new TraverseCellUnitsOverlappedCallback<TShape, TId, TAction>(
            shape, data.cellHashToUnit, action, seen.ids);
        // A segment walks only the cells along its line: from cell (0, 0) to (3, 3) that is 7,
        // where its bounding box would take 16.
        if (typeof(TShape) == typeof(Segment))
        {
            // Reinterprets the shape without boxing; valid only because the types were just found
            // equal.
            ForEachCellOverlapped(Unsafe.As<TShape, Segment>(ref shape), data.invCellSize, visitor);
        }
        else
        {
            // A sector has no aabb and would throw, so its bounding circle supplies the block. A
            // block that is too large costs extra cells but adds no false results, since each unit
            // is still tested against the shape.
            var block = shape.type is ShapeType.Rectangle or ShapeType.Sector ? shape.boundingCircle.aabb : shape.aabb;
            ForEachCellOverlapped(block, data.invCellSize, visitor);
        }
    }

    /// <summary>
    /// Appends without clearing the list; a null set excludes nothing.
    /// </summary>
    public static void QueryUnitsContaining<TId>(
        Vec2 point, SpatialData<TId> data, List<SpatialUnit<TId>> units, HashSet<TId>? excludedUnitIds = null)
        where TId : unmanaged, IEquatable<TId> =>
        ForEachUnitContaining(point, data, new CollectUnitCallback<TId>(units, excludedUnitIds));

    /// <summary>
    /// Exclusion comes after the overlap test, so an excluded unit still has to be of a kind that
    /// the shape can be tested against.
    /// </summary>
    public static void QueryUnitsOverlapped<TShape, TId>(
        TShape shape, SpatialData<TId> data, List<SpatialUnit<TId>> units, HashSet<TId>? excludedUnitIds = null)
        where TShape : struct, IShape
        where TId : unmanaged, IEquatable<TId> =>
        ForEachUnitOverlapped(shape, data, new CollectUnitCallback<TId>(units, excludedUnitIds));

    public static void QueryUnitsCollided<TId>(
        SpatialUnit<TId> unit, SpatialData<TId> data, List<SpatialUnit<TId>> units)
        where TId : unmanaged, IEquatable<TId> =>
        unit.QueryUnitsCollided(data, units);

    /// <summary>The nearest centre comes first; equal distances come in no defined order.</summary>
    public static void SortUnitsByDist<TId>(Span<SpatialUnit<TId>> units, Vec2 target)
        where TId : unmanaged, IEquatable<TId>
    {
        // The rented array may be longer than asked for, so only the slice is sorted; otherwise
        // stale entries would mix with the units.
        var buffer = ArrayPool<Unit_ComparableByDist<TId>>.Shared.Rent(units.Length);
        var ranked = buffer.AsSpan(0, units.Length);
        for (var i = 0; i < units.Length; i++)
        {
            // Squared distances rank the same as distances and save the root.
            ranked[i] = new(units[i], (units[i].pos - target).lengthSquared);
        }

        ranked.Sort(static (a, b) => default(UnitComparer_ByDist<TId>).Compare(a, b));
        for (var i = 0; i < units.Length; i++)
        {
            units[i] = ranked[i].unit;
        }

        ArrayPool<Unit_ComparableByDist<TId>>.Shared.Return(buffer);
    }

    /// <summary>
    /// Changes only the span's elements; the keys under which a hash holds a unit stay those of its
    /// old place.
    /// </summary>
    public static void TranslateUnits<TId>(Span<SpatialUnit<TId>> units, Vec2 offset)
        where TId : unmanaged, IEquatable<TId>
    {
        foreach (ref var unit in units)
        {
            unit = unit.Translate(offset);
        }
    }

    private readonly record struct Unit_ComparableByDist<TId>(SpatialUnit<TId> unit, float sqrDist)
        where TId : unmanaged, IEquatable<TId>;

    private readonly struct UnitComparer_ByDist<TId> : IComparer<Unit_ComparableByDist<TId>>
        where TId : unmanaged, IEquatable<TId>
    {
        public int Compare(Unit_ComparableByDist<TId> x, Unit_ComparableByDist<TId> y) =>
            x.sqrDist.CompareTo(y.sqrDist);
    }

    private readonly struct CollectUnitCallback<TId>(List<SpatialUnit<TId>> units, HashSet<TId>? excludedUnitIds)
        : IForEachAction<SpatialUnit<TId>>
        where TId : unmanaged, IEquatable<TId>
    {
        public void Invoke(SpatialUnit<TId> unit)
        {
            if (excludedUnitIds == null || !excludedUnitIds.Contains(unit.id))
            {
                units.Add(unit);
            }
        }
    }

    /// <summary>
    /// Not readonly, so a struct action is invoked in place and not on a defensive copy.
    /// </summary>
    private struct UnitContainingCallback<TId, TAction>(Vec2 point, TAction action) : IForEachAction<SpatialUnit<TId>>
        where TId : unmanaged, IEquatable<TId>
        where TAction : IForEachAction<SpatialUnit<TId>>
    {
        public void Invoke(SpatialUnit<TId> unit)
        {
            if (unit.Contains(point))
            {
                action.Invoke(unit);
            }
        }
    }

    private struct TraverseCellUnitsOverlappedCallback<TShape, TId, TAction>(
        TShape shape, MultiHashMap<SpatialUnit<TId>> cellHashToUnit, TAction action, HashSet<TId> unitIds)
        : IForEachAction<Vec2Int>, IForEachAction<SpatialUnit<TId>>
        where TShape : struct, IShape
        where TId : unmanaged, IEquatable<TId>
        where TAction : IForEachAction<SpatialUnit<TId>>
    {
        /// <summary>
        /// Passes a copy of itself on as the visitor of units; the copies share one set through its
        /// reference, which carries the identities from cell to cell.
        /// </summary>
        public readonly void Invoke(Vec2Int cell) => ForEachUnitOfCell(KeyOf(cell), cellHashToUnit, this);

        public void Invoke(SpatialUnit<TId> unit)
        {
            // The identity is recorded before the test, so a unit that fails is not tested again
            // in the next cell. Different units therefore need different identities, or only the
            // first one met counts.
            if (unitIds.Add(unit.id) && unit.Overlaps(shape))
            {
                action.Invoke(unit);
            }
        }
    }
}
