/*
 * Checks what the frame planner decides for small scenes by reading the plan's views, draws and
 * instances, not pixels. The constructor gives each test its own planner and a camera looking down
 * at the origin; the tests add cubes, a sun, effects or silhouettes and plan. A plan shows the
 * scene as it stands at that call, so a test can change something and plan again. Skinning, the
 * camera's projection and the render grid are checked directly, without a plan.
 */
using Hearthward.Engine.Rendering;

namespace Hearthward.Engine.Tests;

public sealed class FramePlannerTests : EngineTest
{
    private readonly FramePlanner _planner = new();
    private readonly Camera _camera;

    public FramePlannerTests()
    {
        _camera = Spawn<Camera>(camera => camera.fieldOfView = 30f);
        // Pitched 50 degrees down from a height of 23, the middle of the view meets the ground 23
        // / tan 50 = 19.3 ahead, near z = 0.3, so things around the origin are in view.
        _camera.transform.position = new Vec3(0f, 23f, -19f);
        _camera.transform.rotation = Quat.FromEuler(50f, 0f, 0f);
    }

    /// <summary>
    /// Plans afresh on each read, so a change made between two reads shows in the second.
    /// </summary>
    private ViewPlan view => _planner.Plan().views[0];

    [Fact]
    public void AValleyOfPropsCostsOneCallAPassAndASteadyFrameAllocatesNothing()
    {
        AddSun();
        for (int i = 0; i < 2500; i++)
        {
            // Fifty to a row and 3 apart, from -75 to 72 both ways. The alternating tints show
            // that colour does not split a draw call.
            Cube(new Vec3(i % 50 * 3f - 75f, 0.5f, i / 50 * 3f - 75f)).tint = i % 2 == 0 ? Color.red : Color.white;
        }

        Transform walker = Cube(Vec3.up).transform;
        FramePlan frame = _planner.Plan();
        // One call for the camera's view and one for the sun's shadows.
        Assert.Equal(2, frame.drawCalls);
        Assert.InRange(frame.views[0].draws.meshes[0].instanceCount, 50, 130);

        long before = GC.GetAllocatedBytesForCurrentThread();
        // The plan above has already paid for what a first plan allocates; the move gives the
        // measured one a change to take in.
        walker.position += Vec3.right * 0.1f;
        _planner.Plan();
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    [Fact]
    public void MovesHidingAndLayersShowInTheNextPlanAndAreReported()
    {
        var parent = new SceneObject("Sled").transform;
        RigidRenderer cube = Cube(Vec3.zero);
        cube.transform.SetParent(parent);
        var reports = new List<bool>();
        cube.visibilityChanged += reports.Add;
        Action[] toggles =
        [
            () => { },
            () => parent.position = Vec3.right * 200f,
            () => parent.position = Vec3.right,
            () => parent.sceneObject.SetActive(false),
            () => parent.sceneObject.SetActive(true),
            () => _camera.visibleLayers = LayerMask.Of(Layers.UI),
        ];

        // Even toggles leave the cube in view and odd ones take it out, so each step owes exactly
        // one report.
        for (int i = 0; i < toggles.Length; i++)
        {
            toggles[i]();
            Step();
            Assert.Equal(i % 2 == 0 ? 1 : 0, view.draws.steps.Length);
        }

        Assert.Equal([true, false, true, false, true, false], reports);
    }

    [Fact]
    public void SolidThingsComeFirstThenBlendedOnesByOrderAndFromBackToFront()
    {
        var glass = new Material { blend = Blend.Alpha };
        Cube(new Vec3(1f, 0f, -3f)).material = glass;
        Cube(new Vec3(2f, 0f, 3f)).tint = Color.white.WithAlpha(0.4f);
        RigidRenderer onTop = Cube(new Vec3(3f, 0f, 6f));
        (onTop.material, onTop.sortingOrder) = (glass, 1);
        Cube(new Vec3(4f, 0f, 0f));

        // Each x names its cube. The opaque 4 leads; 2 at z = 3 is farther from the camera than 1
        // at z = -3, so it is drawn before it; 3 is the farthest, but its sorting order puts it
        // last.
        Assert.Equal([4f, 2f, 1f, 3f], _planner.Plan().instances.ToArray().Select(each => each.placement.position.x));
    }

    [Fact]
    public void ThingsOutOfViewCastShadowsOnlyIfTheseFallIntoIt()
    {
        AddSun();
        // Casting nothing itself, this cube leaves the shadow counts below to the other two.
        Cube(Vec3.zero).castsShadows = false;
        // The sun shines towards +x, so from a height of 10 the shadow lands 10 / tan 30 = 17.3
        // further on, near x = 42 and out of view.
        Cube(new Vec3(25f, 10f, 0f));
        Assert.Equal(0, view.shadowMapSize);

        // This one's shadow lands near x = -7.7, in view, though the cube itself is not.
        Cube(new Vec3(-25f, 10f, 0f));
        Assert.Equal(1, view.draws.meshes[0].instanceCount);
        Assert.Equal(1, view.shadowDraws.meshes[0].instanceCount);
    }

    [Fact]
    public void ShadowTexelsStandStillWhileTheCameraTravels()
    {
        AddSun();
        Cube(Vec3.zero);
        // Clip space is 2 wide, so half the map's size turns it into texels. A shift by whole
        // texels keeps shadow edges from shimmering.
        Vec3 TexelOfOrigin() => view.shadowWindow.worldToClip.TransformPoint(Vec3.zero) * (view.shadowMapSize / 2f);

        Vec3 first = TexelOfOrigin();
        for (int i = 0; i < 20; i++)
        {
            _camera.transform.position += new Vec3(0.137f, 0f, 0.071f);
            Vec3 shift = TexelOfOrigin() - first;
            Assert.Equal(MathF.Round(shift.x), shift.x, 0.01f);
            Assert.Equal(MathF.Round(shift.y), shift.y, 0.01f);
        }
    }

    [Fact]
    public void OnlyAVisibleEffectOrAScaleCostsAPassAndNeverForTheOverlayCamera()
    {
        _camera.overlays.Add(Spawn<Camera>(camera => camera.isOverlay = true));
        var blur = new RadialBlur();
        Spawn<PostVolume>().sharedProfile = new PostProfile { effects = [blur] };
        Assert.Equal(0, _planner.Plan().drawCalls);

        blur.intensity = 0.5f;
        Assert.Equal([true, false], _planner.Plan().views.Select(each => each.needsFinishingPass));

        // With the blur off again, only the scale can account for the smaller view; the overlay
        // keeps the full 1280 by 720.
        blur.intensity = 0f;
        ((StandardPipelineAsset)Pipelines.current!).renderScale = 0.5f;
        Assert.Equal([new(640, 360), new(1280, 720)], _planner.Plan().views.Select(each => each.resolution));
    }

    [Fact]
    public void SkinnedMeshesFollowTheirBonesAndArePosedOnlyAfterAChange()
    {
        Transform bone = new SceneObject("Arm").transform;
        var mesh = new Mesh { positions = [Vec3.right], boneWeights = [new(0)], bindPoses = [Mat4.identity] };
        var skin = Spawn<SkinnedRenderer>(renderer => (renderer.mesh, renderer.bones) = (mesh, [bone]));
        bone.rotation = Quat.FromEuler(0f, 90f, 0f);

        Assert.True(Vec3.back == skin.Pose()!.positions[0]);
        // Nothing moves between these two poses, so the version must not advance.
        Assert.Equal(skin.Pose()!.version, skin.Pose()!.version);
    }

    [Fact]
    public void ASilhouetteIsDrawnOverTheSolidSceneAndUnderItsOwnModelsUntilItIsSwitchedOff()
    {
        Cube(new Vec3(0f, 0.5f, 2f));
        RigidRenderer hidden = Cube(new Vec3(0f, 0.5f, 6f));
        var silhouette = hidden.sceneObject.Add<Silhouette>();
        MeshDraw[] draws = view.draws.meshes.ToArray();
        Assert.Equal(
            [Material.OpaqueQueue, Silhouette.ShapeQueue, Silhouette.ModelQueue],
            draws.Select(draw => draw.material.effectiveQueue));
        Assert.True(draws[1] is { blend: Blend.Alpha, material.depthTest: false });
        Assert.True(draws[2] is { blend: Blend.Opaque, material.depthTest: true });

        // Without its silhouette the second cube goes back to sharing a draw with the first, as
        // one call of two instances.
        silhouette.enabled = false;
        Assert.Equal(2, Assert.Single(view.draws.meshes.ToArray()).instanceCount);
    }

    [Fact]
    public void ASilhouetteTintsEachPixelOnceWhereItsModelsOverlapThemselvesAndEachOther()
    {
        Cube(new Vec3(0f, 0.5f, 2f));
        RigidRenderer body = Cube(new Vec3(0f, 0.5f, 6f));
        RigidRenderer arm = Cube(new Vec3(0.4f, 0.8f, 5.8f));
        arm.mesh = Primitives.sphere;
        arm.transform.SetParent(body.transform);
        body.sceneObject.Add<Silhouette>();

        MeshDraw[] draws = view.draws.meshes.ToArray();
        MeshDraw[] shapes = [.. draws.Where(draw => draw.material.effectiveQueue == Silhouette.ShapeQueue)];
        // One for the cube and one for the sphere: the silhouette on the body takes in its child
        // too.
        Assert.Equal(2, shapes.Length);
        Assert.All(shapes, shape => Assert.True(shape is { blend: Blend.Alpha, material.coversOnce: true }));
        Assert.DoesNotContain(draws.Except(shapes), draw => draw.material.coversOnce);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ScreenPointsRaysAndTheProjectionAgree(bool orthographic)
    {
        _camera.isOrthographic = orthographic;
        var point = new Vec3(3f, 1f, 2f);
        Vec3 screen = _camera.WorldToScreen(point);
        Vec3 clip = _camera.worldToClip.ProjectPoint(point);
        Ray ray = _camera.RayThroughScreen((Vec2)screen);

        Assert.Equal((clip.x + 1f) * 640f, screen.x, 0.01f);
        Assert.Equal((clip.y + 1f) * 360f, screen.y, 0.01f);
        Assert.True(Vec3.Distance(point, _camera.ScreenToWorld(screen)) < 1e-3f);
        // The cross product vanishes only if the point lies on the ray's line, whatever its
        // distance along it.
        Assert.True(Vec3.Cross(point - ray.origin, ray.direction).length < 1e-3f);
    }

    [Fact]
    public void MovedRenderersJoinTheirNewCellInTheOrderTheyMovedAndOneTakenOutLeavesItsTurnToTheNext()
    {
        RigidRenderer[] cubes = [.. Enumerable.Range(0, 4).Select(i => Cube(new Vec3(i * 0.1f, 0.5f, 0f)))];
        RenderWorld.grid.Update();

        foreach (RigidRenderer cube in cubes[..3])
        {
            cube.transform.position += Vec3.right * 30f;
        }

        // Disabled while waiting, cube 1 gives up the second turn. Cube 3, the next to move, takes
        // it, and cube 1 queues again at the end when enabled. Cube 0 moves twice but keeps its
        // first turn, which gives 0, 3, 2, 1.
        cubes[1].enabled = false;
        cubes[3].transform.position += Vec3.right * 30f;
        cubes[1].enabled = true;
        cubes[0].transform.position += Vec3.forward * 0.1f;
        RenderWorld.grid.Update();

        Assert.Equal([cubes[0], cubes[3], cubes[2], cubes[1]], cubes[0].cell!.members);
        Assert.All(cubes, cube => Assert.False(cube.isAwaitingPlacement));
    }

    private static void AddSun() => Spawn<Light>().transform.rotation = Quat.FromEuler(30f, 90f, 0f);

    private static RigidRenderer Cube(Vec3 position)
    {
        var cube = Spawn<RigidRenderer>(renderer => renderer.mesh = Primitives.cube);
        cube.transform.position = position;
        return cube;
    }
}
