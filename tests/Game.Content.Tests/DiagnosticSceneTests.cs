/*
 * Drives the diagnostic scenes through input, frames and waits, then reads the outcome from
 * components and from the planner's draw plan. A general test opens each scene file and presses
 * what can be pressed; the others look closely at one behaviour each, and the one about camera
 * moves boots the game itself. Open and Drag are the shared steps: Open returns only when loading
 * is done and a few frames have run, so the tests can look objects up straight away.
 */
using GameLogic;
using Hearthward.Engine.Input;
using Hearthward.Engine.Rendering;
using Hearthward.Engine.UI;
using MapSystem;
using Util;
using Util.Graph;

namespace Hearthward.Game.Tests;

public class DiagnosticSceneTests : GameTest
{
    private const string Extension = ".scene.yaml";

    // The errors that a scene's buttons are there to show: without the shipped settings' stream, sending fails.
    private static readonly Dictionary<string, string[]> ErrorsShown = new()
    {
        ["UserEvents"] = ["AWS服务未初始化", "权限测试失败", "1. Cognito", "2. Kinesis", "3. AWS"],
    };

    private readonly FramePlanner _planner = new();

    /// <summary>
    /// The cases come from the files found at run time, so a scene added to the folder is tested
    /// without being named here.
    /// </summary>
    public static TheoryData<string> sceneNames =>
    [
        .. Directory.GetFiles(Path.Combine(AppContext.BaseDirectory, "assets/Scenes/Diagnostics"), $"*{Extension}")
            .Select(file => Path.GetFileName(file)[..^Extension.Length]),
    ];

    [Theory]
    [MemberData(nameof(sceneNames))]
    public void EverySceneRunsDrawsAndTakesAPressOfEachButtonWithoutAnError(string name)
    {
        Open(name);
        Run(4);
        Assert.True(_planner.Plan().drawCalls > 0);

        // A press may show more buttons, which are pressed in their turn; the drawn panels' buttons are found by label.
        var pressed = new HashSet<object>();
        // Buttons already pressed are left out of each new list, so the loop ends once a press
        // reveals nothing new.
        for (var shown = Shown(); shown.Count > 0; shown = Shown())
        {
            foreach (var button in shown)
            {
                // Noted before the press, so a label that an earlier press has hidden counts as
                // done even though it gets no tap.
                pressed.Add(button);
                if (button is UIButton control)
                {
                    control.ClickAsTap();
                }
                else if (DebugGui.TryFind((string)button, out var point))
                {
                    InputFeed.Tap(point);
                }

                Run(1);
            }
        }

        foreach (var error in ErrorsShown.GetValueOrDefault(name, []))
        {
            ExpectError(error);
        }

        // Controls are held as UIButton and drawn buttons as their label strings; equal labels
        // therefore count as one and are pressed once.
        List<object> Shown() =>
        [
            .. Stage.FindAll<UIButton>().Where(button => button.sceneObject.isActiveInScene && button.isUsable)
                .Concat<object>(DebugGui.shownTexts.Where(text => DebugGui.TryFind(text, out var at) && DebugGui.Covers(at)))
                .Distinct()
                .Where(button => !pressed.Contains(button)),
        ];
    }

    [Fact]
    public void DraggingTheMapCameraStreamsTilesInAndLaterOut()
    {
        Open("HexMap");
        var (camera, map) = (Find<CamAgentDerived>(), Find<HexMapExample>());
        var atRest = map.objectCount;

        // Twenty-one points from x 1200 down to 200 pull the map 1000 pixels to the left, which
        // must bring the aim to between 50 and 60.
        Drag([.. Enumerable.Range(0, 21).Select(i => new Vec2(1200 - 50 * i, 300))]);
        var afterDrag = map.objectCount;
        Assert.InRange(camera.aimPos.x, 50, 60);
        Assert.True(afterDrag > atRest);

        // Tiles are dropped only after a while; the range demands fewer objects than at the end of
        // the drag, but at least one.
        Run(16);
        Assert.InRange(map.objectCount, 1, afterDrag - 1);
    }

    [Fact]
    public void TheWheelKeepsTheAimAndStopsAtTheHeightLimit()
    {
        Open("HexMap");
        var camera = Find<CamAgentDerived>();
        camera.CenterPickupHPlane(out _, out var aimBefore, out _);

        InputFeed.Wheel(2);
        Step(2);
        Assert.Equal((47f, 0), (MathF.Round(camera.posY), camera.lod));
        // Two strong turns the other way run into the limit, and the aim must still be where it
        // was before the first turn.
        for (var turn = 0; turn < 2; turn++)
        {
            InputFeed.Wheel(-20);
            Step(2);
        }

        camera.CenterPickupHPlane(out _, out var aimAfter, out _);
        Assert.Equal(aimBefore, aimAfter, 0.01f);
        Assert.False(camera.canZoomOut);
        Assert.Equal(2, LODAgent.globalLOD);
    }

    [Fact]
    public void OnlyAnAcceptedCameraMoveStopsThePlayer()
    {
        BootWithoutStory();
        var camera = Camera.main!.sceneObject.Add<CamAgentDerived>();

        // A refused move throws and must leave the player's motion on; the accepted one switches
        // it off for a time.
        Assert.Throws<InvalidOperationException>(() => camera.HMoveToTowards(Vec3.one, 0.2f));
        Assert.True(player.motionAgent!.enabled);
        camera.HMoveToTowards(Vec3.one, 0.2f, stayDuration: 0.1f);
        Assert.False(player.motionAgent.enabled);
        Run(0.6);
        Assert.True(player.motionAgent.enabled);
    }

    [Fact]
    public void GrovesComeAndGoWithThePlotsUnderThem()
    {
        Open("Streaming");
        var groves = Find("/Groves").Get<EnvTemplateInstanceMgr>()!;
        var (west, east) = (groves.datas[0], groves.datas[^1]);

        WaitInRealTimeUntil(() => west.templateInst != null);
        Assert.True(east.templateInst == null);
        // This local is not assigned again, so it can equal null at the end only because the
        // engine's equality treats a destroyed object as null.
        var first = west.templateInst;
        WaitInRealTimeUntil(() => east.templateInst != null);
        Assert.True(first == null && west.opStep == TemplateInstOpStep.None);
    }

    [Theory]
    [InlineData(TemplateInstOpStep.WaitToLoad)]
    [InlineData(TemplateInstOpStep.Loading)]
    [InlineData(TemplateInstOpStep.WaitToInst)]
    public void ACancelledPlacementLeavesNoCountRaisedAndNeverAppears(TemplateInstOpStep step)
    {
        Open("Skinning");
        var data = new TemplateInstData();
        var mgr = Spawn<EnvTemplateInstanceMgr>(
            mgr => (mgr.templatePaths, mgr.datas) = (["Assets/Resources/Diagnostics/Grove.prefab"], [data]));
        var ends = 0;
        EnvTemplateInstanceMgr.onOpsEndTrigger = () => ends++;
        mgr.LoadAsync(data);
        // One request leaves the placement at WaitToLoad; a second one sends it on to the later
        // steps.
        if (step != TemplateInstOpStep.WaitToLoad)
        {
            mgr.LoadAsync(data);
        }

        // Without the queue work, a loaded placement stays waiting.
        RtUtil.SetLoop(EnvTemplateInstanceMgr.UpdateOps, false);
        WaitInRealTimeUntil(() => data.opStep == step);
        RtUtil.SetLoop(EnvTemplateInstanceMgr.UpdateOps, true);
        // Cancelling at any of the three steps must bring the counts back to zero, and the end
        // trigger must fire once, not once per request.
        mgr.Unload(data);
        Step(20);

        Assert.Equal((0, 0, 0, 0), (mgr.numOnAir, mgr.numLoading, mgr.numInsted, EnvTemplateInstanceMgr.totalNumOnAir));
        Assert.Equal((TemplateInstOpStep.None, 1), (data.opStep, ends));
    }

    [Fact]
    public void TheBatchGroupDrawsUntilItsServiceIsDisabled()
    {
        Open("BatchGroup");
        Assert.InRange(_planner.Plan().instances.Length, 200, 2000);

        Util.Game.instance.brgSystem!.enabled = false;
        // What remains is drawn without the batch group, so the plan shrinks to a few instances
        // but isn't empty.
        Assert.InRange(_planner.Plan().instances.Length, 1, 20);
    }

    [Fact]
    public void TheRenderScaleAndTheDynamicResolutionShrinkTheView()
    {
        Open("RenderSettings");
        Find<Initializer>().renderScale = 0.5f;
        Step();
        Assert.Equal(Display.width / 2, _planner.Plan().views[0].resolution.x);

        var dynReso = Find<DynReso>();
        (dynReso.scaleRange, dynReso.fixedHeightScale, dynReso.enableDynReso) = (new Vec2(0.5f, 1f), 1f, true);
        Step();
        // After one frame the factor is only at 0.9 on its way down to 0.5, so the resolution is
        // read five frames later.
        Assert.Equal(0.9f, GraphicsUtil.widthResoScaleFactor, 0.001f);
        Step(5);
        // Width is scaled twice: the render scale of 0.5 times 0.5, the lower end of the range,
        // gives a quarter. Height has a fixed factor of 1, so only the render scale halves it.
        Assert.Equal(new Vec2Int(Display.width / 4, Display.height / 2), _planner.Plan().views[0].resolution);
    }

    [Fact]
    public void ShadersAreWarmedStepByStepAndOnlyFromASetThatHoldsThem()
    {
        var warmed = new List<ShaderWarmUp.Request>();
        // Subscribed before the scene opens, so requests made while it starts are counted too.
        ShaderWarmUp.requested += warmed.Add;
        Open("RenderSettings");
        var agent = Find<ShaderVariantCollectionAgent>();

        Assert.Equal(1, agent._warmedUpVariantCount);
        Assert.Equal(2, warmed.Count(request => request.shader == Shader.unlit && request.layout.Count == 2));
        Assert.Throws<InvalidOperationException>(agent.Warmup);
        // This call must be refused without a request of its own: the total below is exactly two
        // more than the agent's variants.
        Assert.False(ShaderVariantCollectionAgent.Warmup(Shader.lit, PassType.Meta, [], Primitives.cube));
        WaitUntil(() => !agent.isWarmingUp, seconds: 3);
        Assert.Equal(2 + agent._variantCount, warmed.Count);
    }

    [Fact]
    public void AnOutfitThatWasNeverActiveIsBoundToTheWearersBones()
    {
        Open("Skinning");
        var bones = Find("/Hans/Outfit").Get<SkinnedRenderer>()!.bones;

        // The first bone stays unbound, which is why the last check starts at the second.
        Assert.Null(bones[0]);
        Assert.Contains(Find("/Hans/Hips/Chest/Head").transform, bones);
        Assert.All(bones[1..], bone => Assert.True(bone!.IsWithin(Find("/Hans/Hips").transform)));
    }

    [Fact]
    public void TheLogViewerRunsTypedCommandsAndOpensOnACircle()
    {
        Open("LogViewer");
        var (viewer, cmdLine) = (Find<LogViewer>(), Find<LogViewerCmdLine>());
        InputFeed.Tap(new Vec2(200, 26));
        Step(2);
        // Typed text is trimmed and blank entries are dropped, so of these two the cache must hold
        // just "warm up".
        foreach (var typed in new[] { "  warm up ", "   " })
        {
            InputFeed.Text(typed);
            InputFeed.Key(Key.Enter, down: true);
            InputFeed.Key(Key.Enter, down: false);
            Step(2);
        }

        Assert.True(cmdLine.isTextAreaInFocus);
        Assert.Equal(["warm up"], cmdLine.cmdLineCache);
        Assert.Contains("Info: > warm up", DebugGui.shownTexts);

        cmdLine.CloseLogViewer();
        // A zigzag between heights 300 and 340 must not open the viewer.
        Drag([.. Enumerable.Range(0, 30).Select(i => new Vec2(300 + 20 * i, 300 + i % 2 * 40))]);
        Assert.False(viewer.isShown);
        // Thirty points a quarter radian apart end at 7.25 radians, a little over the 6.28 of a
        // full turn, on a radius of 150 pixels.
        Drag([.. Enumerable.Range(0, 30).Select(i =>
            new Vec2(500 + 150 * MathF.Cos(i / 4f), 400 + 150 * MathF.Sin(i / 4f)))]);
        Assert.True(viewer.isShown);
    }

    private void Open(string name)
    {
        var loading = Stage.Load($"Diagnostics/{name}");
        WaitInRealTimeUntil(() => loading.isDone);
        Step(3);
    }

    private void Drag(Vec2[] points)
    {
        InputFeed.TouchDown(1, points[0]);
        // Each point gets a frame of its own, so the finger is seen to follow a path and not to
        // jump. The array must hold at least one point.
        foreach (var point in points)
        {
            InputFeed.TouchMove(1, point);
            Step();
        }

        InputFeed.TouchUp(1, points[^1]);
        Step(2);
    }
}
