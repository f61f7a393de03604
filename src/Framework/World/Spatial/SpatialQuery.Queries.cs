/*
 * Finds the stored units that contain a point, overlap a shape or collide with a given unit. The
 * hash holds positions relative to the origin, so each query shifts its input by -origin, lets
 * SpatialQueryUtil append matches from _data, and leaves the way back to Finish. With the origin
 * at (100, 50), a point at (103, 54) is searched for as (3, 4).
 */
using System.Runtime.InteropServices;
using Util.TwoD;
using Unit = Util.SpatialQueryUtil.SpatialUnit<long>;

namespace Util;

// Queries in world coordinates. Each appends to the list; sorting orders all of it by distance from the origin.
public sealed partial class SpatialQuery
{
    public void QueryUnitsContaining(Vec2 point, List<Unit> units, bool sort = false)
    {
        // Marks where this query's results begin, since the list may already hold units from
        // earlier ones.
        var firstNew = units.Count;
        SpatialQueryUtil.QueryUnitsContaining(point - origin, _data, units);
        Finish(units, firstNew, sort);
    }

    public void QueryUnitsOverlapped(Segment segment, List<Unit> units, bool sort = false) =>
        QueryRelative(segment.Translate(-origin), units, sort);

    public void QueryUnitsOverlapped(Triangle triangle, List<Unit> units, bool sort = false) =>
        QueryRelative(triangle.Translate(-origin), units, sort);

    public void QueryUnitsOverlapped(Rectangle rectangle, List<Unit> units, bool sort = false) =>
        QueryRelative(rectangle.Translate(-origin), units, sort);

    public void QueryUnitsOverlapped(Circle circle, List<Unit> units, bool sort = false) =>
        QueryRelative(circle.Translate(-origin), units, sort);

    public void QueryUnitsOverlapped(Sector sector, List<Unit> units, bool sort = false) =>
        QueryRelative(sector.Translate(-origin), units, sort);

    public void QueryUnitsOverlapped(Capsule capsule, List<Unit> units, bool sort = false) =>
        QueryRelative(capsule.Translate(-origin), units, sort);

    public void QueryUnitsCollided(long id, Vec2 pos, float radius, List<Unit> units, bool sort = false) =>
        QueryCollided(new Unit(id, pos, radius), units, sort);

    public void QueryUnitsCollided(long id, Vec2 pos, Vec2 size, List<Unit> units, bool sort = false) =>
        QueryCollided(new Unit(id, pos, size), units, sort);

    private void QueryRelative<TShape>(TShape shape, List<Unit> units, bool sort)
        where TShape : struct, IShape
    {
        var firstNew = units.Count;
        SpatialQueryUtil.QueryUnitsOverlapped(shape, _data, units);
        Finish(units, firstNew, sort);
    }

    private void QueryCollided(Unit unit, List<Unit> units, bool sort)
    {
        var firstNew = units.Count;
        SpatialQueryUtil.QueryUnitsCollided(unit.Translate(-origin), _data, units);
        Finish(units, firstNew, sort);
    }

    private void Finish(List<Unit> units, int firstNew, bool sort)
    {
        // The span is the list's own storage, so shifting and sorting happen in place. The list
        // must not change size while it is in use.
        var all = CollectionsMarshal.AsSpan(units);
        // Only new units are shifted; earlier ones are in world coordinates already. With two old
        // and three new units, indices 2 to 4 move, but a sort covers all five.
        SpatialQueryUtil.TranslateUnits(all[firstNew..], origin);
        if (sort)
        {
            // Sorting comes after the shift, because distances to the world origin need world
            // positions.
            SpatialQueryUtil.SortUnitsByDist(all, origin);
        }
    }
}
