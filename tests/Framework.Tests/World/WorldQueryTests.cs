/*
 * Runs physics, planar and spatial-hash queries against a few placed colliders or units, and
 * checks the coordinate helpers of large maps. Immediate queries fill a caller's buffer or list
 * and are checked at once. Batched queries write into their info objects and report through a
 * callback, so those tests step the world before reading. The colliders stand on simple axes,
 * which lets the expected distances be worked out by hand.
 */
using Hearthward.Engine.Physics;
using MapSystem;
using Util;
using Util.TwoD;
using ColliderType = Util.ColliderExtensions.ColliderType;
using Solids = Util.ThreeD.ShapeUtil;

namespace Hearthward.Framework.Tests;

public class WorldQueryTests : RunTimeTest
{
    [Fact]
    public void SectorQueriesKeepOnlyWhatLiesInTheOpening()
    {
        var ahead = At<SphereCollider>(Vec3.forward * 2f);
        At<CapsuleCollider>(Vec3.back * 2f);
        At<BoxCollider>(Vec3.forward);
        var found = new Collider?[4];
        var sector = new Sector(Vec2.zero, 3f, Vec2.up, 90f);
        // The box also lies in the opening but has to be masked out, because sectors do not
        // support boxes: the unfiltered call below throws.
        Assert.Equal(1, ShapeUtil.OverlapNonAlloc(sector, 0f, found, ColliderType.All & ~ColliderType.BoxCollider));
        Assert.Equal([ahead, null, null, null], found);
        Assert.Throws<NotSupportedException>(() => ShapeUtil.OverlapNonAlloc(sector, 0f, found));
    }

    [Fact]
    public void CollidersAsQueriesSkipThemselvesAndAreRestored()
    {
        var own = At<SphereCollider>(Vec3.zero);
        var other = At<BoxCollider>(Vec3.right * 0.9f);
        Assert.Equal([other], PhysicsUtil.Overlap(own));
        var mover = At<CapsuleMover>(Vec3.up * 9f);
        Assert.Throws<NotSupportedException>(() => PhysicsUtil.CastAll(mover, Vec3.down));
        // The query must leave its own collider enabled, and the mover's layer must be back at 0
        // even though its cast threw.
        Assert.Equal((true, 0), (own.enabled, mover.sceneObject.layer));
        // The point is above the box, which covers x from 0.4 to 1.4 and whose top is at 0.5.
        Assert.Equal(0.5f, PhysicsUtil.GetVSphereCastHeight(new Vec3(1f, 5f, 0f), 0.3f), 1e-3f);
    }

    [Fact]
    public void BatchesGiveOneResultToEachCommandWhateverTheHitLimit()
    {
        var near = At<BoxCollider>(Vec3.forward * 2f);
        At<BoxCollider>(Vec3.forward * 4f);
        var casts = new[] { Vec3.up, Vec3.forward, Vec3.back }
            .Select(direction => new PhysicsUtil.CastInfo(new CastCommand(Volume.Point(Vec3.zero), direction)))
            .ToList();
        var calls = 0;
        PhysicsUtil.Raycast(casts, 8, _ => calls++);
        // The box is switched off after the batch is issued and before it is read, yet its hit
        // must still be reported.
        near.enabled = false;
        Step(3);
        // The callback comes once for the batch, not once for each of its three commands.
        Assert.Equal(1, calls);
        Assert.Equal([null, near, null], casts.Select(cast => (Collider?)cast.raycastHit.collider));
    }

    [Fact]
    public void PlanarOverlapsAreCutToTheBuffer()
    {
        var first = At<PlanarCollider>(Vec3.zero);
        At<PlanarCollider>(new Vec3(2f, 0f, 5f)).shape = PlanarShape.Circle;
        var found = new PlanarCollider?[1];
        // The point is within 0.5 of the circle's centre on each axis but about 0.64 away in a
        // straight line, so a test of bounds alone would wrongly hit.
        Assert.Equal(0, PhysicsUtil.OverlapPointNonAlloc(new Vec2(2.45f, 0.45f), found));
        // The corners come in reverse order and the area touches both colliders, but the count
        // stops at the buffer's single place.
        Assert.Equal(1, PhysicsUtil.OverlapAreaNonAlloc(new Vec2(3f, 1f), Vec2.zero, found));
        Assert.Same(first, found[0]);
    }

    [Fact]
    public void SpatialQueriesListUnitsOnceAndMoveOnlyWhatTheyAppend()
    {
        var hash = Spawn<SpatialQuery>(query => query.origin = new Vec2(100f, 0f));
        hash.AssignUnitToCells(1, new Vec2(105f, 0f), new Vec2(4f, 4f));
        hash.AssignUnitToCells(2, new Vec2(102f, 0f), 1.5f);
        List<SpatialQueryUtil.SpatialUnit<long>> units = [];
        hash.QueryUnitsCollided(2, new Vec2(102f, 0f), 1.5f, units);
        hash.QueryUnitsOverlapped(new Segment(new Vec2(110f, 1f), new Vec2(95f, -1f)), units, sort: true);
        // Positions are returned with the origin of 100 added. The second query appends to the
        // same list and must not shift earlier entries again, or 105 would become 205.
        Assert.Equal([(2L, 102f), (1L, 105f), (1L, 105f)], units.Select(unit => (unit.id, unit.pos.x)));
    }

    [Fact]
    public void ShiftingTheOriginKeepsGlobalPositionsAndTheMapGrid()
    {
        var player = At<GlobalPosition>(new Vec3(12_345f, 9_000f, -1f));
        GlobalPosition.UpdateMapGrid(1000f, 0f, -1000f, 20, 2);
        player.Translate(toOrigin: false);
        // The shift goes in steps of 5000 rounded down: x loses 10000, z at -1 gains 5000, and
        // height stays.
        Assert.Equal(new Vec3(2_345f, 9_000f, 4_999f), player.transform.position);
        var (cell, index) = (Vec2Int.zero, 0);
        GlobalPosition.LocateMapCell(player.transform.position, ref cell, ref index);
        // The cell comes from the global position, not the shifted one: x 12345 is column 12 and z
        // -1 is row 0 above -1000.
        Assert.Equal(12, index);
    }

    [Fact]
    public void ChunkNamesParseBackAndNegativeBordersFallIntoTheCellBelow()
    {
        // The underscore inside the scene name must not be taken for a separator of the numbers.
        var path = MapUtil.GetChunkScenePath("Maps", "Old_World", 2, -3, 14);
        MapUtil.ParseChunkSceneName(path, out var lod, out var x, out var y);
        Assert.Equal((2, -3, 14), (lod, x, y));
        MapUtil.LocateCellIdx(-5000, 0, 5000, out x, out _, out y, 5000, ignoreY: true);
        // A position exactly on a border goes down a cell when negative, so -5000 gives -2 where
        // plain flooring gives -1; 5000 gives 1.
        Assert.Equal((-2, 1), (x, y));
    }

    [Fact]
    public void OverlapAndNearestPointBatchesEndInTheOrderOfTheirStart()
    {
        var box = At<BoxCollider>(Vec3.right * 3f);
        List<PhysicsUtil.OverlapInfo> overlaps =
        [
            new(new OverlapCommand(Volume.Sphere(Vec3.zero, 1f))),
            new(new OverlapCommand(Volume.Sphere(Vec3.zero, 3f))),
        ];
        List<PhysicsUtil.ClosestPointInfo> points = [new(new NearestPointCommand(Vec3.zero, box))];
        List<object> ended = [];
        PhysicsUtil.OverlapSphere(overlaps, 4, ended.Add);
        PhysicsUtil.ClosestPoint(points, ended.Add);
        Step(3);

        // Each callback receives the very list it was started with, so the order of completion can
        // be read from the lists.
        Assert.Equal([overlaps, points], ended);
        Assert.Equal([null, box], overlaps.Select(overlap => overlap.colliderHit));
        Assert.Equal(0f, Vec3.Distance(Vec3.right * 2.5f, points[0].point), 1e-3f);
    }

    [Fact]
    public void SpheresFindCollidersOfTheWantedKindAndSegmentsStopShortOfPlanes()
    {
        At<BoxCollider>(Vec3.right);
        var ball = At<SphereCollider>(Vec3.left);
        var found = new Collider?[2];
        var around = new Util.ThreeD.Sphere(Vec3.zero, 1f);
        Assert.Equal(1, Solids.OverlapNonAlloc(around, found, ColliderType.SphereCollider));
        Assert.Equal([ball, null], found);

        // The plane is where y - 2 = 0, a ceiling at height 2.
        var ceiling = new Plane(Vec3.up, -2f);
        Assert.Equal((true, Vec3.up * 2f), (Solids.Intersect(Vec3.zero, Vec3.up * 3f, ceiling, out var point), point));
        Assert.False(Solids.Intersect(Vec3.zero, Vec3.up, ceiling, out _));
        // A ray pointing away misses, but the out value still gives the signed distance, -2.
        Assert.Equal((false, -2f), (Solids.Enter(new Ray(Vec3.zero, Vec3.down), ceiling, out var behind), behind));
        var enters = Solids.Enter(new Ray(Vec3.left * 5f, Vec3.right), around.aabb, out var near, out var far);
        Assert.Equal((true, 4f, 6f), (enters, near, far));
    }

    private static T At<T>(Vec3 position)
        where T : Component => Spawn<T>(component => component.transform.position = position);
}
