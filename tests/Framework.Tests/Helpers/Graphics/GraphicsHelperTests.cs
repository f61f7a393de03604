/*
 * Covers the graphics helpers: frame rate, screen change events, mesh getters and combining,
 * materials, camera placement and terrain queries. Display and host settings are set directly and
 * the loop is stepped where changes must be noticed. Geometry results are mostly checked by an
 * independent route, such as projecting a world point back through the camera, so the tests do not
 * repeat the helper's own arithmetic.
 */
using Hearthward.Engine.Rendering;
using Util;

namespace Hearthward.Framework.Tests;

public sealed class GraphicsHelperTests : RunTimeTest
{
    [Theory]
    [InlineData(Platform.Android, 60, 0, -1, 30)]
    [InlineData(Platform.Android, 60, 0, 120, 60)]
    [InlineData(Platform.Android, 60, 0, 50, 30)]
    [InlineData(Platform.Android, 60, 0, 25, 20)]
    [InlineData(Platform.Android, 60, 0, 7, 7)]
    [InlineData(Platform.Android, 144, 0, 7, 6)]
    [InlineData(Platform.Linux, 60.5f, 2, 45, 30)]
    [InlineData(Platform.Windows, 60, 0, -1, int.MaxValue)]
    [InlineData(Platform.Web, 59.5f, 0, -1, 60)]
    public void TheTargetFrameRateFitsThePlatform(Platform platform, float hertz, int sync, int target, int expected)
    {
        (host.platform, Display.refreshRate, Display.syncInterval, Display.frameRateLimit) =
            (platform, hertz, sync, target);
        // On Android at 60 Hz, a limit of 50 gives 60 / 2 = 30 and 25 gives 60 / 3 = 20. On Linux,
        // a sync interval of 2 gives 60.5 / 2, reported as 30. Windows with neither sync nor limit
        // reports int.MaxValue.
        Assert.Equal(expected, GraphicsUtil.actualTargetFrameRate);
    }

    [Fact]
    public void TheLoopReportsChangesOfTheScreenButNotOfItsRefreshRate()
    {
        var seen = new List<string>();
        GraphicsUtil.screenResoChangeEvent += (now, old) => seen.Add($"{old.width}>{now.width}");
        GraphicsUtil.screenOrientationChangeEvent += (now, _) => seen.Add($"{now}");
        GraphicsUtil.screenSafeAreaChangeEvent += (now, _) => seen.Add($"safe {now.height}");
        Display.refreshRate = 144f;
        // This step lets the loop see the new refresh rate alone, which must add nothing to the
        // list. After the resize a second step shows that each change is reported once.
        Step();
        Display.Resize(600, 800);
        Step(2);

        Assert.Equal(["1280>600", "Portrait", "safe 800"], seen);
    }

    [Fact]
    public void GettersOfOneElementTypeExcludeEachOtherAndAFailedOneReleasesItsList()
    {
        // The cube has no submesh 5, so construction fails. Had it kept its integer list, the
        // TrianglesGetter below could not be created.
        Assert.ThrowsAny<Exception>(() => new IndicesGetter(Primitives.cube, 5, true));
        using var vertices = new VerticesGetter(Primitives.cube);
        using var triangles = new TrianglesGetter(Primitives.cube, 0, true);

        // Normals and vertices are both Vec3, so this one is refused while vertices is in use;
        // triangles use another element type and coexist.
        Assert.Throws<InvalidOperationException>(() => new NormalsGetter(Primitives.cube));
        Assert.Equal((24, 36), (vertices.results.Count, triangles.results.Count));
    }

    [Fact]
    public void ChildMeshesAreCombinedInTheRootsSpaceAndComeBack()
    {
        Transform root = new SceneObject("Pile").transform;
        root.position = Vec3.up * 9f;
        var child = Spawn<RigidRenderer>(renderer => renderer.mesh = Primitives.cube, root);
        child.transform.localPosition = Vec3.right * 2f;

        GraphicsUtil.CombineChildMeshes(root);
        // The root stands 9 up, yet the centre is only the child's local offset, which shows that
        // the vertices are in the root's space and not the world's.
        Assert.Equal(Vec3.right * 2f, root.sceneObject.Get<RigidRenderer>()!.mesh!.bounds.center);
        Assert.False(child.enabled);
        GraphicsUtil.UndoCombineChildMeshes(root);
        Assert.True(child.enabled);
    }

    [Fact]
    public void MaterialSlotsGrowAndOwnCopiesLeaveSharedMaterialsAlone()
    {
        var shared = new Material();
        var renderer = Spawn<RigidRenderer>(each => each.material = shared);
        // Writing slot 3 extends the list to four entries with empty ones between. SetRenderQueue
        // must skip those, and with shared false it changes copies, so the shared material keeps
        // -1.
        Assert.Null(renderer.SetSharedMaterial(3, shared));
        GraphicsUtil.SetRenderQueue(renderer, 2500, shared: false);

        Assert.Equal([2500, null, null, 2500], renderer.materials.Select(mat => mat?.queue));
        Assert.Equal(-1, shared.queue);
        Assert.Same(renderer.GetMaterial(0), renderer.GetMaterial(0));
        Assert.Null(renderer.GetMaterial(-1));
    }

    [Fact]
    public void CamerasArePlacedAndTurnedSoThatAViewportPointCoversATarget()
    {
        var cam = Spawn<Camera>();
        var point = new Vec2(0.3f, 0.2f);
        var target = new Vec3(4f, 0f, 7f);
        // Projects the target back to the viewport and compares it with the requested point,
        // independently of how the camera was placed.
        void AssertCovers() => Assert.True(Vec2.Distance(point, (Vec2)cam.WorldToViewport(target)) < 1e-3f);

        cam.PlaceAndLookAt(new Vec3(0f, 10f, -5f), point, true, target);
        AssertCovers();
        cam.PlaceKeepTowardsEnsureY(point, true, 20f);
        Assert.Equal(20f, cam.transform.position.y, 0.001f);

        float distance = cam.GetPickupDistToHPlane(point, true);
        // Moving the target makes the next placement do real work: the camera must shift to cover
        // it again at the distance measured before.
        target += Vec3.right * 30f;
        Assert.True(cam.PlaceTowardsEnsureDistance(point, true, target));
        AssertCovers();
        Assert.Equal(distance, Vec3.Distance(cam.transform.position, target), 0.01f);
        // The plane at 50 lies above the downward-looking camera, so the ray never meets it and -1
        // is returned.
        Assert.Equal(-1f, cam.GetPickupDistToHPlane(point, true, planeY: 50f));
    }

    [Fact]
    public void TheStrongestGroundLayerIsFoundUpToTheFarEdge()
    {
        var map = new TerrainMap(new Vec2(8f, 8f), 1f, [new("Snow", Color.white), new("Ice", Color.cyan)]);
        var terrain = Spawn<Terrain>(each => each.map = map);
        terrain.transform.position = new Vec3(10f, 2f, 0f);
        // The strongest channel, 200, belongs to no layer as the map has only two, so the answer
        // must be layer 1 with 120. The texel is the last in its row, reached at x = 10 + 8 = 18.
        map.weightMap.SetPixel(map.weightMap.width - 1, 0, new Color32(50, 120, 200, 0));

        Assert.True(terrain.Contains(18f, 0f));
        Assert.Equal((0, 1), (terrain.GetMaxWeightLayer(11f, 0f), terrain.GetMaxWeightLayer(18f, 0f)));
        Assert.Equal(new Vec3(0.5f, 0f, 0.25f), terrain.ToNormalizedPos(new Vec3(14f, 5f, 2f)));
        // Outside the terrain the lookup returns -1 and logs, so both messages have to be claimed
        // below.
        Assert.Equal(-1, terrain.GetMaxWeightLayer(-50f, 0f));
        ExpectError("terrainName = Terrain");
        ExpectError("ArgumentOutOfRange");
    }

    [Fact]
    public void TheThinnestClipPlanesTouchTheFootprint()
    {
        var cam = Spawn<Camera>(each => each.fieldOfView = 30f);
        cam.transform.PlaceAndLookAt(new Vec3(0f, 20f, -15f), Vec3.zero);
        Rect footprint = cam.GetVisibleAABBOnHPlane();
        cam.GetThinnestClipPlanesEnclosingHPlane(out float near, out float far);

        // The footprint's y is world z. The camera is only pitched, so depth is constant along
        // each of these edges and the point at x = 0 stands for the whole edge.
        Assert.Equal(cam.WorldToViewport(Vec3.forward * footprint.yMin).z, near, 0.01f);
        Assert.Equal(cam.WorldToViewport(Vec3.forward * footprint.yMax).z, far, 0.01f);
    }
}
