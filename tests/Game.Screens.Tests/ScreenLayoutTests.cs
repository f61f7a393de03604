using Demo;
using Hearthward.Engine.Dialogue;
using Hearthward.Engine.Input;
using Hearthward.Engine.Rendering;
using Hearthward.Engine.UI;

namespace Hearthward.Game.Tests;

/// <summary>What lies over what, from the smallest window to the widest and the squarest.</summary>
public sealed class ScreenLayoutTests : ScreenTest
{
    private const string Top = "/UIRoot/CanvasRoot/Canvas_Top";

    private static readonly string[] display =
    [
        Hud + "/Counters", Hud + "/QuestTracker/Card", Hud + "/Hero", Hud + "/Radio", Hud + "/Stove", Hud + "/Axe",
        ScreenPaths.Joystick + "/Stick",
    ];

    private static readonly string[] windows =
        [ScreenPaths.UpgradeStove, ScreenPaths.Hero, ScreenPaths.Weapon, ScreenPaths.Panels + "/UI_Gacha"];

    private static Rect RectOf(string path) => Find(path).Get<UIRect>()!.screenRect;

    private static Rect ToastRect() => Find("Toasts").GetAllInChildren<UIText>().Single(text => text.text.Length > 0)
        .transform.parent!.sceneObject.Get<UIRect>()!.screenRect;

    [Theory]
    [InlineData(320, 200)]
    [InlineData(960, 540)]
    [InlineData(1280, 720)]
    [InlineData(2560, 1440)]
    [InlineData(1024, 768)]
    [InlineData(2520, 1080)]
    [InlineData(1920, 1080)]
    public void AGuidesWordsItsSkipAndAToastCoverNeitherTheDisplayNorAWindowsButtons(int width, int height)
    {
        ShowTheWholeDisplay(width, height);

        Assert.True(GuideManager.Instance!.ForceStartGuide("FindTheWay"));
        Run(0.5);
        var (bubble, skip) = (RectOf(Top + "/NormalGuide/Bubble"), RectOf(Top + "/NormalGuide/Skip"));
        foreach (var part in display)
        {
            Assert.False(RectOf(part).Overlaps(bubble), $"the guide's words over {part}");
            Assert.False(RectOf(part).Overlaps(skip), $"Skip over {part}");
        }

        // A short refusal, and the axe button's own words, the longest toast, beside a long line of advice.
        Find(Hud + "/Advice").SetActive(true);
        Find(Hud + "/Advice/Text").Get<UIText>()!.text = "Break the ice north of the camp. Stand still beside it";
        ScreenUtil.Toast("Cannot level up, need to upgrade stove first");
        Run(0.5);
        var toast = ToastRect();
        Find(Hud + "/Axe").Get<UIButton>()!.Click();
        Run(0.5);
        var longToast = ToastRect();
        Assert.True(longToast.width > toast.width, "the axe's toast is shown");
        foreach (var part in (string[])[.. display, Hud + "/Advice", Top + "/NormalGuide/Skip", Top + "/NormalGuide/Bubble"])
        {
            Assert.False(RectOf(part).Overlaps(toast), $"a toast over {part}");
            Assert.False(RectOf(part).Overlaps(longToast), $"the axe's toast over {part}");
        }

        Assert.True(new Rect(0f, 0f, width, height).Contains(longToast.min) && longToast.xMax <= width, "the toast is cut");
        Assert.True(MathF.Abs(toast.center.x - (width / 2f)) < 2f && toast.center.y > height * 0.3f
            && toast.center.y < height * 0.5f, $"the toast at {toast} is not over the middle of the screen");

        // A window may lie under a toast, but none of its buttons: the stove's both, and the heroes' tabs, arrows and
        // skills.
        foreach (var window in (string[])[.. windows, ScreenPaths.Stove, ScreenPaths.Skill])
        {
            Find(window).SetActive(true);
            Step();
            var card = RectOf(window + "/Card");
            Assert.False(card.Overlaps(bubble), $"the guide's words over {window}");
            foreach (var button in Find(window).GetAllInChildren<UIButton>().Where(each => each.sceneObject.isActiveInScene))
            {
                var pressed = button.sceneObject.Get<UIRect>()!.screenRect;
                Assert.False(pressed.Overlaps(toast), $"a toast over {window}'s {button.sceneObject.name}");
                Assert.False(pressed.Overlaps(longToast), $"the axe's toast over {window}'s {button.sceneObject.name}");
            }

            Find(window).SetActive(false);
        }

        // Nor does it cover the stove window's levels, nor the heroes' level that each lets them reach.
        Find(ScreenPaths.Stove).SetActive(true);
        Step();
        foreach (var level in Enumerable.Range(1, 5))
        {
            foreach (var row in (string[])["", "/Level", "/Cap"])
            {
                var words = RectOf($"{ScreenPaths.Stove}/Card/Levels/Level{level}{row}");
                Assert.False(words.Overlaps(toast) || words.Overlaps(longToast), $"a toast over the stove's Level{level}{row}");
            }
        }

        Find(ScreenPaths.Stove).SetActive(false);

        // The stove's success window shows its levels beside the toast that says the same.
        Find(ScreenPaths.UpgradeStoveSuccess).SetActive(true);
        Step();
        Assert.False(RectOf(ScreenPaths.UpgradeStoveSuccess + "/Card/Levels").Overlaps(toast), "a toast over the stove's levels");
        Find(ScreenPaths.UpgradeStoveSuccess).SetActive(false);
    }

    // The heroes window's grey hint shows whole, descenders too, above the experience and Level up.
    [Theory]
    [InlineData(320, 200)]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    [InlineData(1024, 768)]
    public void TheHeroesHintShowsWholeAboveTheBoxesBelowIt(int width, int height)
    {
        Display.Resize(width, height);
        Find(ScreenPaths.Hero).SetActive(true);
        Run(0.5);
        var hint = Find(ScreenPaths.Hero + "/Card/Hint").Get<UIText>()!;
        var room = hint.uiRect.rect;
        var (lines, glyphs) = (hint.Measure(hint.text, room.width), hint.MeasureGlyphs(hint.text));
        Assert.True(lines.y <= room.height && glyphs.y <= room.height, $"{lines.y:F1} and {glyphs.y:F1} in {room.height:F1}");

        // Below it, a box's shadow and a button grown under the pointer are drawn over it too.
        var scale = hint.uiRect.screenRect.height / room.height;
        foreach (var box in (ReadOnlySpan<string>)["Skills", "Price", "LevelUp"])
        {
            var drawn = RectOf(ScreenPaths.Hero + "/Card/" + box);
            var panel = Find(ScreenPaths.Hero + "/Card/" + box).Get<UIPanel>();
            var grown = Find(ScreenPaths.Hero + "/Card/" + box).Get<UIButton>() is { } button ? button.hoverScale : 1f;
            var reach = ((panel != null ? panel.shadow : 0f) * scale) + (drawn.height * (grown - 1f) / 2f);
            drawn = Rect.FromMinMax(drawn.xMin - reach, drawn.yMin - reach, drawn.xMax + reach, drawn.yMax + reach);
            Assert.False(drawn.Overlaps(hint.uiRect.screenRect), $"the hint under {box}");
        }
    }

    /// <summary>
    /// Coming up to the workbench from any side, from as near as its ring shows without the pointer's arrow, Hans sees the ring of the nearest goal and the arrow above it clear of
    /// the display's panels and the screen's edges, at every size, and stays clear of them himself.
    /// </summary>
    // From the workbench's ring near by, and from the fuel's wide ring across the scrapyard, from the smallest window
    // to the widest and the squarest: beside Hans, the ring goes above or below the buttons in a corner. The widest
    // window shows the least of the ground ahead and behind.
    [Theory]
    [InlineData(320, 200, 7f, 14f, 11f)]
    [InlineData(1024, 768, 7f, 14f, 11f)]
    [InlineData(1251, 704, 7f, 14f, 11f)]
    [InlineData(1280, 720, 7f, 14f, 11f)]
    [InlineData(1366, 768, 7f, 14f, 11f)]
    [InlineData(1920, 1080, 7f, 14f, 11f)]
    [InlineData(2560, 1080, 6f, 8f, 8f)]
    public void AGoalNearHansIsFramedClearOfTheDisplay(int width, int height, float near, float beside, float aslant)
    {
        ShowTheWholeDisplay(width, height);
        var under = Unframed("/CampQuests/MakeAxe", "C3_MakeAxe", near);
        const string fuel = "/StationStory/Fuel";
        under.AddRange(Unframed(fuel, "D1_Fuel", beside, yaws: [60, 75, 90, 105, 120, 240, 255, 270, 285, 300]));
        under.AddRange(Unframed(fuel, "D1_Fuel", aslant, yaws: [45, 135, 225, 315]));

        // Straight ahead of him or behind, the screen has no room for both, and Hans comes first.
        under.AddRange(Unframed(fuel, "D1_Fuel", aslant, yaws: [0, 180], onlyHans: true));
        Assert.True(under.Count == 0, string.Join('\n', under));
    }

    // At the raiders' camp, while the advisor sends Hans to the crates for the last axe's boards, the workbench's ring
    // is marked beside the crates' ring: both, and Hans, lie clear of the display on a laptop's screen and in the
    // window that the game chose there, as on a larger screen.
    [Theory]
    [InlineData(1251, 704)]
    [InlineData(1366, 768)]
    [InlineData(1600, 900)]
    public void EveryRingMarkedNearHansIsFramedClearOfTheDisplay(int width, int height)
    {
        ShowTheWholeDisplay(width, height);

        var hans = player.Get<AbilityActorDerived>()!;
        while (hans.weaponLevel < 3)
        {
            hans.UpgradeWeapon();
            Step();
        }

        string[] panels = [.. display, Hud + "/Advice", Hud + "/Temperature/Thermometer"];
        var crates = Find("/RaiderStory/Stores 1").transform.position;
        var bench = Find("/RaiderStory/RaiderWorkbench").transform.position;
        player.motionAgent!.pos = Terrain.Ground(crates + (Vec3.forward * 5f));
        Run(0.5);
        Journal.Start("F2_Axe4");
        Run(0.5);
        var (under, both) = (new List<string>(), 0);
        for (var yaw = 0; yaw < 360; yaw += 45)
        {
            player.motionAgent!.pos = Terrain.Ground(crates - (Quat.FromEuler(0f, yaw, 0f) * Vec3.forward * 5f));
            Run(2.5);
            var marked = GoalRing.live
                .Where(ring => ring.isMarked && (ring.transform.position - player.transform.position).WithY(0f).length < 15f)
                .ToList();
            both += marked.Count >= 2 ? 1 : 0;
            var points = new List<(string, Vec3)>
            {
                ("Hans's feet", player.transform.position),
                ("Hans's head", player.transform.position + (Vec3.up * 1.9f)),
            };
            foreach (var ring in marked)
            {
                var (centre, radius) = (ring.transform.position, ring.radius);
                points.AddRange(
                [
                    ($"{ring.sceneObject.name}'s left", centre + (Vec3.left * radius)),
                    ($"{ring.sceneObject.name}'s right", centre + (Vec3.right * radius)),
                    ($"{ring.sceneObject.name}'s near side", centre + (Vec3.back * radius)),
                    ($"{ring.sceneObject.name}'s far side", centre + (Vec3.forward * radius)),
                    ($"{ring.sceneObject.name}'s arrow", centre + (Vec3.up * (ring.markerHeight + 0.9f))),
                ]);
            }

            // Farther from the workbench, the three do not fit between the display's panels together, and Hans comes
            // first.
            var isRoomForAll = (bench - player.transform.position).WithY(0f).length < 11f;
            foreach (var (what, point) in isRoomForAll ? points : points[..2])
            {
                var onScreen = (Vec2)Camera.main!.WorldToScreen(point);
                var covering = panels.Where(panel => RectOf(panel).Contains(onScreen)).ToArray();
                if (!new Rect(0f, 0f, Display.width, Display.height).Contains(onScreen) || covering.Length > 0)
                {
                    under.Add($"from {yaw} degrees, {what} at {onScreen:F0} under {string.Join(", ", covering)}");
                }
            }
        }

        Assert.True(both > 2, $"two rings marked from {both} sides");
        Assert.True(under.Count == 0, string.Join('\n', under));
    }

    // One goal of each size of ring, from the find beside the wreck to the spot where the camp is reached.
    [Theory]
    [InlineData("BreakBarricade", "E4_Barricade")]
    [InlineData("OpenCage", "E6_Mara")]
    [InlineData("Sticks 1", "A1_Sticks")]
    [InlineData("GreetErik", "D6_Brother")]
    [InlineData("Matches", "A2_Matches")]
    [InlineData("LightFire", "BigFire")]
    [InlineData("Arrival", "C1_Camp")]
    public void EachSizeOfRingIsFramedWholeAt1600x900(string goal, string quest)
    {
        Display.Resize(1600, 900);
        var under = Unframed(goal, quest);
        Assert.True(under.Count == 0, string.Join('\n', under));
    }

    // The trail from the wreck north to the camp, walked by the key with the camp's ring ahead: the camera leads to the
    // ring only as far as Hans stays near the middle of the screen.
    [Fact]
    public void HansStaysNearTheMiddleOfTheScreenAsHeWalksTowardsAGoalAhead()
    {
        Display.Resize(1600, 900);
        Journal.Start("C1_Camp");
        var ring = Find("/CampQuests/Arrival").transform.position;
        player.motionAgent!.pos = Terrain.Ground(ring + (Vec3.back * 24f));
        Run(1);
        var off = new List<string>();
        InputFeed.Key(Key.W, down: true);
        for (var step = 0; step < 25; step++)
        {
            Run(0.2);
            foreach (var part in (ReadOnlySpan<float>)[0f, 1.9f])
            {
                var onScreen = (Vec2)Camera.main!.WorldToScreen(player.transform.position + (Vec3.up * part));
                var (across, up) = (onScreen.x / Display.width, onScreen.y / Display.height);
                if (across is < 0.15f or > 0.85f || up is < 0.15f or > 0.85f)
                {
                    var what = part > 0f ? "his head" : "his feet";
                    off.Add($"after {(step + 1) * 0.2f:F1} s, {what} at {across:P0} across and {up:P0} up");
                }
            }
        }

        InputFeed.Key(Key.W, down: false);
        Assert.True(off.Count == 0, string.Join('\n', off));
    }

    // The spare gears' Take, stepped into from the ring's near side while the goal leads the camera off to the
    // workbench, and the workbench's panel, left up while its bar fills as Hans walks off, whose Take still works from
    // there, from 15 m and farther too: each stays whole on the screen and off the display.
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(2560, 1440)]
    public void AWorldPanelStaysWholeAndOffTheDisplay(int width, int height)
    {
        ShowTheWholeDisplay(width, height);
        string[] panels = [.. display, Hud + "/Advice", Hud + "/Temperature/Thermometer"];
        var covered = new List<string>();
        void Check(string what, string card)
        {
            var rect = RectOf(card);
            if (rect.xMin < 0f || rect.yMin < 0f || rect.xMax > width || rect.yMax > height)
            {
                covered.Add($"{what} at {rect} is cut by the screen's edge");
            }

            covered.AddRange(panels.Where(part => IsShown(part) && RectOf(part).Overlaps(rect))
                .Select(part => $"{what} at {rect} under {part}"));
        }

        Complete("C2_AxeHead");
        Journal.Start("C3_MakeAxe");
        var gears = Find("/CampResources/Gears").transform.position;
        player.motionAgent!.pos = Terrain.Ground(gears + (Vec3.back * 1.4f));
        Run(2);
        Check("the gears' Take", ScreenPaths.Panels + "/Prompt/Card");

        player.SetResQuant(CharAgentDerived.ResType.Board, 100);
        player.SetResQuant(CharAgentDerived.ResType.Gear, 100);
        const string Bench = "/CampStations/WorkbenchStation";
        var ring = Find(Bench + "/Interaction").transform.position;
        player.motionAgent!.pos = Terrain.Ground(ring);
        Run(2);
        Check("the workbench's panel", Bench + "/Canvas/Panel/Card");
        Tap(Bench + "/Canvas/Panel/Card/Upgrade");
        InputFeed.Key(Key.S, down: true);
        for (var step = 0; step < 4; step++)
        {
            Run(0.4);
            Check($"the workbench's panel {(step + 1) * 0.4f:F1} s after Make", Bench + "/Canvas/Panel/Card");
        }

        InputFeed.Key(Key.S, down: false);
        Run(0.5);
        Assert.True((ring - player.transform.position).WithY(0f).length > 4f, "Hans has walked off");
        Check("the workbench's panel with its Take", Bench + "/Canvas/Panel/Card");

        // Farther off, its point lies beyond the screen's top edge, and the card comes down clear of the counters.
        foreach (var off in (ReadOnlySpan<float>)[15f, 18f])
        {
            player.motionAgent!.pos = Terrain.Ground(ring + (Vec3.back * off));
            Run(1);
            Check($"the workbench's panel {off} m off", Bench + "/Canvas/Panel/Card");
        }

        // Moved off its point, the card no longer points at the ground.
        Assert.False(IsShown(Bench + "/Canvas/Panel/Tip"), "the moved card's tip shows");

        Tap(Bench + "/Canvas/Panel/Card/Claim");
        Assert.Equal(1, ScreenUtil.playerActor!.weaponLevel);
        Assert.True(covered.Count == 0, string.Join('\n', covered));
    }

    // Where a wider margin beside the panels leaves no room for the workbench's ring beside Hans, the view still leads to
    // where the ring lies clear of the panels themselves, rather than leaving Hans in the middle with the ring cut off.
    [Theory]
    [InlineData(0.08f, 9f)]
    [InlineData(0.16f, 7f)]
    public void AGoalThatFitsOnlyWithoutTheMarginIsStillFramed(float margin, float distance)
    {
        ShowTheWholeDisplay(1280, 720);
        Author(Find("/WayPointer").Get<GoalFraming>()!, "margin", margin);
        var under = Unframed("/CampQuests/MakeAxe", "C3_MakeAxe", distance);
        Assert.True(under.Count == 0, string.Join('\n', under));
    }

    // Stepping into the spare gears' ring from each side while the workbench's goal leads the camera: the Take that
    // opens leaves the goal's ring and arrow clear of the display, and keeps off the display itself.
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(2560, 1440)]
    public void APanelOpeningAsHansStepsIntoARingLeavesTheGoalInView(int width, int height)
    {
        ShowTheWholeDisplay(width, height);
        Complete("C2_AxeHead");
        Journal.Start("C3_MakeAxe");
        player.SetResQuant(CharAgentDerived.ResType.Board, 100);
        player.SetResQuant(CharAgentDerived.ResType.Gear, 100);
        var gears = Find("/CampResources/Gears").transform.position;
        var ring = Find("/CampQuests/MakeAxe").Get<GoalRing>()!;
        string[] panels = [.. display, Hud + "/Advice", Hud + "/Temperature/Thermometer"];
        IEnumerable<string> Unseen()
        {
            var (centre, radius) = (ring.transform.position, ring.radius);
            foreach (var (what, point) in ((string, Vec3)[])
                [
                    ("left", centre + (Vec3.left * radius)), ("right", centre + (Vec3.right * radius)),
                    ("near side", centre + (Vec3.back * radius)), ("far side", centre + (Vec3.forward * radius)),
                    ("arrow", centre + (Vec3.up * (ring.markerHeight + 0.9f))),
                ])
            {
                var onScreen = (Vec2)Camera.main!.WorldToScreen(point);
                if (!new Rect(0f, 0f, width, height).Contains(onScreen) || panels.Any(panel => RectOf(panel).Contains(onScreen)))
                {
                    yield return $"the workbench ring's {what} at {onScreen:F0}";
                }
            }
        }

        var (under, framed) = (new List<string>(), 0);
        foreach (var yaw in (ReadOnlySpan<int>)[0, 45, 90, 135, 180, 225, 270, 315])
        {
            var side = Quat.FromEuler(0f, yaw, 0f) * Vec3.back;
            player.motionAgent!.pos = Terrain.Ground(gears + (side * 3f));
            Run(2);

            // From the far side of the gears the workbench lies too far off for both, and Hans comes first.
            var wasFramed = !Unseen().Any();
            framed += wasFramed ? 1 : 0;
            player.motionAgent!.pos = Terrain.Ground(gears + (side * 1.4f));
            Run(2);
            var card = RectOf(ScreenPaths.Panels + "/Prompt/Card");
            under.AddRange(wasFramed ? Unseen().Select(what => $"from {yaw} degrees, {what}") : []);
            under.AddRange(panels.Where(part => IsShown(part) && RectOf(part).Overlaps(card))
                .Select(part => $"from {yaw} degrees, the Take at {card} under {part}"));
        }

        Assert.True(framed >= 4, $"the workbench framed from {framed} sides");
        Assert.True(under.Count == 0, string.Join('\n', under));
    }

    // Where two rings overlap, as the camp's planks and its workbench do, the panel that opens second keeps off the first.
    [Fact]
    public void TwoPanelsOpenAtOnceKeepOffEachOther()
    {
        ShowTheWholeDisplay(1280, 720);
        PlaceAtPlayer("template: Quests/Supplies, with: {id: test-1, resource: Gear, count: 3}");
        PlaceAtPlayer("template: Quests/Supplies, with: {id: test-2, resource: Board, count: 3}");
        Run(0.5);
        var cards = Find(ScreenPaths.Panels).GetAllInChildren<ClearOfDisplay>()
            .Select(panel => panel.sceneObject.transform.Find("Card")!.sceneObject.Get<UIRect>()!.screenRect).ToList();
        Assert.Equal(2, cards.Count);
        Assert.False(cards[0].Overlaps(cards[1]), $"{cards[0]} over {cards[1]}");
    }

    // A Talk's panel leaves in sight whom it is for, who stands behind its ring: Erik at the mine, and the cage with Mara.
    [Theory]
    [InlineData("/MineStory/GreetErik", "D6_Brother", "/MineStory/ErikAtMine", 1.8f, 1280, 720)]
    [InlineData("/RaiderStory/OpenCage", "E6_Mara", "/RaiderCamp/Cage", 2.3f, 2560, 1440)]
    [InlineData("/RaiderStory/OpenCage", "E6_Mara", "/RaiderCamp/Cage", 2.3f, 1280, 720)]
    public void ATalksPanelLeavesInSightWhomItIsFor(string talk, string quest, string whom, float tall, int width, int height)
    {
        ShowTheWholeDisplay(width, height);
        Journal.Start(quest);
        var ring = Find(talk + "/Interaction").transform.position;
        player.motionAgent!.pos = Terrain.Ground(ring + (Vec3.back * 0.8f));
        Run(2);
        var card = RectOf(ScreenPaths.Panels + "/Prompt/Card");
        var feet = Find(whom).transform.position;
        var hidden = new List<string>();
        foreach (var up in (ReadOnlySpan<float>)[0.2f, tall / 2f, tall])
        {
            var onScreen = (Vec2)Camera.main!.WorldToScreen(feet + (Vec3.up * up));
            if (card.Contains(onScreen))
            {
                hidden.Add($"{whom} {up} m up at {onScreen:F0} under the panel at {card}");
            }
        }

        Assert.True(hidden.Count == 0, string.Join('\n', hidden));
    }

    /// <summary>What of the goal's ring and arrow, or of Hans, lies off the screen or under the display.</summary>
    private List<string> Unframed(string path, string quest, float distance = 7f, int[]? yaws = null, bool onlyHans = false)
    {
        string[] panels = [.. display, Hud + "/Advice", Hud + "/Temperature/Thermometer"];
        Journal.Start(quest);
        Run(0.5);
        var goal = Find(path);
        var drawn = goal.GetAllInChildren<Renderer>(includeInactive: true);

        // The ring's model is a circle of radius 1.
        var ring = drawn.Single(part => part.name == "Ring").transform;
        var (centre, radius) = (ring.position, ring.localToWorld.scale.x);
        var arrow = drawn.Single(part => part.name == "Marker");
        var under = new List<string>();
        foreach (var yaw in yaws ?? [0, 45, 90, 135, 180, 225, 270, 315])
        {
            player.transform.position = Terrain.Ground(centre - Quat.FromEuler(0f, yaw, 0f) * Vec3.forward * distance);
            Run(2);
            var top = arrow.bounds.max.y;
            var points = (ReadOnlySpan<(string, Vec3)>)
                [
                    ("the ring's left", centre + Vec3.left * radius),
                    ("the ring's right", centre + Vec3.right * radius),
                    ("the ring's near side", centre + Vec3.back * radius),
                    ("the ring's far side", centre + Vec3.forward * radius),
                    ("its arrow", centre.WithY(top)),
                    ("Hans's feet", player.transform.position),
                    ("Hans's head", player.transform.position + Vec3.up * 1.9f),
                ];
            foreach (var (what, point) in onlyHans ? points[^2..] : points)
            {
                var onScreen = (Vec2)Camera.main!.WorldToScreen(point);
                var screen = new Rect(0f, 0f, Display.width, Display.height);
                var covering = panels.Where(panel => RectOf(panel).Contains(onScreen)).ToArray();
                if (!screen.Contains(onScreen) || covering.Length > 0)
                {
                    under.Add($"{path} from {yaw} degrees, {what} at {onScreen:F0} under {string.Join(", ", covering)}");
                }
            }
        }

        return under;
    }

    [Fact]
    public void ManyRefusalsShowOneToastAtATime()
    {
        for (var i = 0; i < 4; i++)
        {
            ScreenUtil.Refuse("Not enough Exp to level up");
            Run(0.3);
        }

        ScreenUtil.Refuse("Cannot level up, need to upgrade stove first");
        Run(0.3);
        var shown = Find("Toasts").GetAllInChildren<UIText>().Where(toast => toast.text.Length > 0);
        Assert.Equal("Cannot level up, need to upgrade stove first", Assert.Single(shown).text);
    }

    private void ShowTheWholeDisplay(int width, int height)
    {
        Display.Resize(width, height);
        foreach (var part in display)
        {
            Find(part).SetActive(true);
        }
    }
}
