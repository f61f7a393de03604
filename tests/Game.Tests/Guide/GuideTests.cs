/*
 * Drives the guide manager and its mask overlays through the same calls and taps that a player
 * causes. The constructor spawns one small scene for each test, loads the guides and takes a step;
 * the tests then start guides by name or by quest, tap targets, and read the state back from the
 * mask. Guides that block everything use one overlay and ordinary guides another, so much of the
 * code checks what happens when guides pause, replace or follow each other.
 */
using Demo;
using Hearthward.Engine.Input;
using Hearthward.Engine.UI;

namespace Hearthward.Game.Tests;

public sealed class GuideTests : GameTest
{
    /// <summary>
    /// Two guides, tip and list, share the Normal overlay, while stove has Forced to itself. Plain
    /// has no graphic or button, and List starts without children; tests below depend on both
    /// facts.
    /// </summary>
    private const string Scene = """
        - name: UIRoot
          children:
            - name: CanvasRoot
              UICanvas:
              children:
                - {name: Canvas_Background, children: [{name: UI_Joystick}]}
                - {name: Stove, UIRect: {anchor: BottomRight, margin: 40, size: [100, 100]}, UIPanel: , UIButton: }
                - {name: Plain, UIRect: [100, 40]}
                - {name: List, UIRect: {anchor: Left, size: [200, 300]}, UIColumn: }
                - {name: Forced, template: UI/GuideOverlay, active: false}
                - {name: Normal, template: UI/GuideOverlay, active: false}
        - name: Guides
          GuideManager:
            guideConfigs:
              - guideName: stove
                triggerType: QuestActivated
                triggerParameter: C6_*
                isForceGuide: true
                mask: //Forced
                steps: [{target: //Stove, guideText: Open it}, {target: //Stove}, {target: //Plain}, {target: //Plain}]
              - {guideName: tip, mask: //Normal, steps: [{target: //Plain, requiredClickCount: 2}]}
              - {guideName: list, mask: //Normal, steps: [{target: //List, useVerticalLayoutGroup: true}]}
        """;

    public GuideTests()
    {
        TestAssets.Spawn(Scene);
        guides.Load();
        Step();
    }

    private static GuideManager guides => GuideManager.Instance!;

    private static UIMaskDynamic forced => guides.GetGuideConfig("stove")!.mask!;

    /// <summary>
    /// Reached through tip, but list names the same overlay, so this is also the mask to read while
    /// list runs.
    /// </summary>
    private static UIMaskDynamic normal => guides.GetGuideConfig("tip")!.mask!;

    private static bool isJoystickShown => Find("/UIRoot/CanvasRoot/Canvas_Background/UI_Joystick").isActive;

    /// <summary>
    /// An asterisk also matches nothing, a question mark needs exactly one character, and brackets
    /// stand for one character: level_[1-5] takes the 1 of level_10 and then fails on the 0 left
    /// over. An unclosed bracket and a reversed range such as [z-a] are compared as plain text,
    /// still ignoring case.
    /// </summary>
    [Theory]
    [InlineData("main_*", "MAIN_x", true)]
    [InlineData("main_*", "side_main_1", false)]
    [InlineData("main_*", "", false)]
    [InlineData("*", "", true)]
    [InlineData("tutorial_??", "tutorial_1", false)]
    [InlineData("level_[1-5]", "level_3", true)]
    [InlineData("level_[1-5]", "level_10", false)]
    [InlineData("a[^b]", "a^", true)]
    [InlineData("a.[", "A.[", true)]
    [InlineData("[z-a]", "[Z-A]", true)]
    [InlineData("Opening", "Opening2", false)]
    public void TriggerPatternsMatchTheWholeParameterIgnoringCase(
        string pattern, string parameter, bool matches) =>
        Assert.Equal(matches, new GuideConfig { triggerParameter = pattern }.CheckTriggerCondition(default, parameter));

    [Fact]
    public void EachStepTakesOneTouchInItsHoleAlsoWhenStepsShareATarget()
    {
        guides.OnQuestActivated("C6_UpgradeStove");
        Step();
        Assert.False(isJoystickShown);

        // Plain is the target of a later step, so touching it now must not advance the guide.
        Tap("Plain");
        Assert.Equal(0, forced.CurrentStepIndex);
        // Steps 0 and 1 share Stove, steps 2 and 3 share Plain. If one touch counted for both
        // steps of a pair, the index would be ahead on the next pass.
        foreach (var (step, target) in ((string[])["Stove", "Stove", "Plain", "Plain"]).Index())
        {
            Assert.Equal(step, forced.CurrentStepIndex);
            Tap(target);
        }

        Assert.True(guides.IsGuideCompleted("stove") && isJoystickShown);
        // The scene gives Plain no graphic, so one found here would be a leftover of the guide.
        Assert.Null(Find("Plain").Get<UIGraphic>());
        Assert.False(guides.StartGuide("stove"));
    }

    [Fact]
    public void AForceGuidePausesTheNormalOneWhichThenCountsEachTouchOnce()
    {
        // The normal guide has to be running first, or there would be nothing for the force guide
        // to pause.
        guides.StartGuide("tip");
        guides.StartGuide("stove");
        Assert.True(normal.IsPaused);
        Assert.False(guides.StartGuide("list"));

        forced.SkipGuide();
        Step();
        Tap("Plain");

        // The tip needs two clicks, so one tap must leave it at 1; a touch counted twice would
        // reach 2. The stove button must have no listener left from the skipped guide.
        Assert.Equal(1, normal.CurrentClickCount);
        Assert.Equal(0, Find("Stove").Get<UIButton>()!.clicked.listenerCount);
    }

    [Fact]
    public void SkippingBeforeTheFirstFrameKeepsTheArrowAndGivesTheJoystickBack()
    {
        guides.StartGuide("tip");
        // No step lies between start and stop, so the guide ends before its first frame. The
        // second start shows whether that early end left the arrow at a wrong scale.
        guides.StopAllGuides();
        Assert.True(isJoystickShown);

        guides.StartGuide("tip");

        Assert.Equal(Vec3.one, normal.guideArrow!.transform.localScale);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void AGuideStartedByTheEndOfAnotherStaysOnScreen(bool isSkipped)
    {
        // The handler starts list on the very overlay that tip is leaving, so whatever tip still
        // does at its end must not hide the mask or bring back the joystick.
        guides.OnGuideSkipped += (_, _) => guides.StartGuide("list");
        guides.OnGuideCompleted += (_, _) => guides.StartGuide("list");
        guides.StartGuide("tip");

        // The tip has a single step, so calling NextStep directly completes it without the two
        // clicks.
        Action end = isSkipped ? normal.SkipGuide : normal.NextStep;
        end();

        Assert.True(normal.isLive && normal.CurGuideName == "list" && !isJoystickShown);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void AListIsDarkUntilItGainsItsFirstEntryAndThenGetsAHole(bool holdsItsTemplate)
    {
        void AddToList(string name) => TestAssets.Spawn($"- {{name: {name}, UIRect: [200, 50], UIPanel: }}")[0]
            .transform.SetParent(Find("List").transform, keepWorldPlacement: false);

        // A child with this name may already be in the list; it must not take the place of the
        // first real entry, so tapping Entry completes the guide in both cases.
        if (holdsItsTemplate)
        {
            AddToList("Quest Track Template");
        }

        guides.StartGuide("list");
        // The mask must have its texture at once, although there is no entry yet to cut a hole
        // for.
        Assert.NotNull(normal.maskImage!.texture);
        Step(5);
        AddToList("Entry");
        Step(3);

        Tap("Entry");

        Assert.True(guides.IsGuideCompleted("list"));
    }

    [Theory]
    [InlineData(0.9f, 0.9f, -45f)]
    [InlineData(0.9f, 0.1f, -135f)]
    [InlineData(0.5f, 0.2f, -225f)]
    [InlineData(0.5f, 0.5f, 45f)]
    public void TheArrowComesFromTheSideThatHasRoom(float x, float y, float angle)
    {
        var target = Find("Plain").Get<UIRect>()!;
        target.anchorMin = target.anchorMax = new Vec2(x, y);
        normal.enableScreenBoundaryCheck = false;
        guides.StartGuide("tip");

        // Expected angles may be negative while the arrow's are compared within 0 to 360: -45
        // becomes 315 and -225 becomes 135.
        Assert.Equal((angle + 360f) % 360f, normal.guideArrow!.transform.euler.z, tolerance: 0.1f);
    }

    /// <summary>
    /// Each channel is multiplied by 255 and a half goes to the even neighbour: 0.7 gives 178.5 and
    /// so 178, 0.1 gives 25.5 and so 26. Values outside 0 to 1 are clamped, so -1 gives 0 and 2
    /// gives 255.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 0f, 0.7f, 0, 0, 0, 178)]
    [InlineData(0.1f, 0.3f, 0.5f, 0.9f, 26, 76, 128, 230)]
    [InlineData(-1f, 2f, 0.5f, 1f, 0, 255, 128, 255)]
    public void TheMaskColourRoundsHalfwayChannelsToEven(
        float r, float g, float b, float a, byte r8, byte g8, byte b8, byte a8)
    {
        normal.maskColor = new Color(r, g, b, a);
        guides.StartGuide("tip");
        Step();

        Assert.Equal(new Color32(r8, g8, b8, a8), normal.maskImage!.texture!.GetPixel(0, 0));
    }

    [Fact]
    public void TheHoleAndTheArrowFollowAResizeAndAWaitingGuideLogsNothing()
    {
        guides.StartGuide("stove");
        Step();
        // A display without any area must not produce a texture of zero width.
        Display.Resize(0, 0);
        Step();
        Assert.NotEqual(0, forced.maskImage!.texture!.width);
        Display.Resize(1024, 768);
        Step(2);
        // Counted only after the resize has settled, so that the ten seconds that follow must add
        // no line at all.
        var lines = log.Length;
        Run(10);

        var stove = Find("Stove").Get<UIRect>()!.screenRect;
        var mask = forced.maskImage!.texture!;
        Assert.Equal(lines, log.Length);
        Assert.Equal((1024, 0), (mask.width, mask.GetPixel((int)stove.center.x, (int)stove.center.y).a));
        // Two pixels left of the stove the mask is still opaque, so the hole has to fit closely.
        Assert.NotEqual(0, mask.GetPixel((int)stove.x - 2, (int)stove.center.y).a);
        Assert.InRange(Vec2.Distance(forced.guideArrow!.uiRect.screenRect.center, stove.center), 50f, 130f);
        InputFeed.Tap(stove.center);
        Step(2);
        Assert.Equal(1, forced.CurrentStepIndex);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void OnlyAForceGuideStartsOverAfterQuittingInTheMiddle(bool isForceGuide)
    {
        // Called again after the restart, with a blank status. The count of 1 expected for a
        // normal guide can therefore only come from what Load restores; a force guide is started
        // once more, which makes it 2 and in progress.
        GuideConfig Add()
        {
            var config = new GuideConfig { guideName = "saved", isForceGuide = isForceGuide };
            guides.guideConfigs = [config];
            return config;
        }

        StartEngine();
        BootWithoutStory();
        Add();
        guides.StartGuide("saved");

        QuitAndRestart();
        var config = Add();
        guides.Load();

        Assert.Equal((isForceGuide, isForceGuide ? 2 : 1), (config.status.isInProgress, config.status.triggerCount));
    }
}
