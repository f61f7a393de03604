using AbilitySystem;
using Demo;
using Hearthward.Engine.Dialogue;
using Hearthward.Engine.Input;
using Hearthward.Engine.Rendering;
using Hearthward.Engine.UI;
using Util;
using ResType = Demo.CharAgentDerived.ResType;

namespace Hearthward.Game.Tests;

/// <summary>The key that presses a ring's button also presses the main button of each window on the story's way.</summary>
public sealed class WindowKeyTests : PartyTest
{
    private const string Hud = "UI_MainHUD";
    private const string Top = "/UIRoot/CanvasRoot/Canvas_Top";
    private const string TheEnd = Top + "/UI_TheEnd";

    public static TheoryData<string> Windows =>
    [
        "stove presentation", "stove upgrade", "stove upgraded", "radio", "thermometer", "new companion", "victory",
        "defeat", "the end",
    ];

    public static TheoryData<string> Covers => ["conversation", "forced guide", "window above"];

    public static TheoryData<string> Rings => ["stove", "radio", "workbench"];

    public static TheoryData<string, Key> DisplayButtons => new()
    {
        { "Hero", Key.H }, { "Stove", Key.F }, { "Radio", Key.M }, { "Axe", Key.X },
    };

    private const string ObjectiveKey = Hud + "/QuestTracker/Card/Badge/Key";

    private static CamAgentDerived camera => Find<CamAgentDerived>();

    private static StoveData stove => StoveManager.Instance!.GetStoveById(MainStove.Id)!;

    private static GuideManager guides => Find<GuideManager>();

    private static TemperatureUpgradeAnimation thermometer => Find<TemperatureUI>().GetUpgradeAnimation()!;

    private static bool isCalling => Panel("UI_Radio/Card/Calling").isActiveInScene;

    private static bool isPresentingTheStove => Find<MainHUDUI>().isStoveInCenterPosition;

    [Theory]
    [MemberData(nameof(Windows))]
    public void EPressesTheMainButtonOfTheWindow(string window)
    {
        Run(0.5);
        var (button, isDone) = Open(window);
        WaitUntil(() => Control(button).isActiveInScene, seconds: 60, what: $"{button} is shown");
        Run(0.8);
        Assert.True(Control(button + "/Key").isActiveInScene);
        Assert.False(isDone());

        Strike(Key.E);
        WaitUntil(isDone, seconds: 3, what: $"E has pressed {button}");
    }

    // A player who reads the advice, and looks about, before choosing still finds the card's buttons there.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TrainHeroesOpensTheHeroesAfterALongLookAtTheDefeat(bool byKey)
    {
        Muster(heroes: 2, level: 3, weaponLevel: 2);
        WalkInto("Camp", "E5_Camp");
        const string train = "UI_Battle/Lose/Card/Train";
        WaitUntil(() => Panel(train).isActiveInScene, seconds: 60, what: "the defeat is shown");
        Run(90);

        if (byKey)
        {
            Strike(Key.E);
        }
        else
        {
            Tap(Panel(train));
        }

        Run(0.5);
        Assert.True(Panel("UI_Hero").isActiveInScene);
        Assert.False(zone.sceneObject.isActive);
    }

    // Stepping in opened the window; after an upgrade the player, still in the ring, need not step out and in.
    [Fact]
    public void EInTheStovesRingOpensItsWindowAgainAfterAnUpgrade()
    {
        Run(0.5);
        RepairTheStove();
        player.SetResQuant(ResType.Board, 99);
        player.SetResQuant(ResType.Oil, 99);
        var station = Find("/CampStations/StoveStation");
        station.SetActive(true);
        player.motionAgent!.pos = station.transform.position;
        WaitUntil(() => Panel("UI_UpgradeStove").isActiveInScene, seconds: 3, what: "stepping in opens the stove");
        Run(0.8);

        Strike(Key.E);
        WaitUntil(() => Panel("UpgradeStoveSuccessfully/Card/Continue").isActiveInScene, seconds: 3);
        Run(0.8);
        Strike(Key.E);
        WaitUntil(() => !Panel("UpgradeStoveSuccessfully").isActiveInScene, seconds: 3);
        Run(0.5);
        Assert.False(Panel("UI_UpgradeStove").isActiveInScene);

        Strike(Key.E);
        Run(0.3);
        Assert.True(Panel("UI_UpgradeStove").isActiveInScene);
        Assert.Equal(2, stove.level);
    }

    // Stepping in opened the window; once it is closed, or done with, E in the ring opens it as stepping in did.
    [Theory]
    [MemberData(nameof(Rings))]
    public void EInARingWhoseWindowWasClosedOpensItAgain(string ring)
    {
        Run(0.5);
        var (station, window, close) = StepInto(ring);
        player.motionAgent!.pos = Find(station + "/Interaction").transform.position;
        WaitUntil(() => window().isActiveInScene, seconds: 3, what: $"stepping into the {ring}'s ring opens it");
        Run(0.8);
        close();
        WaitUntil(() => !window().isActiveInScene, seconds: 5, what: $"the {ring}'s window is closed");
        Run(0.5);

        Strike(Key.E);
        Run(0.3);
        Assert.True(window().isActiveInScene, $"E has opened the {ring}'s window again");
    }

    [Theory]
    [MemberData(nameof(Covers))]
    public void NoKeyPressesAWindowButtonThatATapCouldNotReach(string cover)
    {
        Run(0.5);
        Panel("UI_Radio").SetActive(true);
        Run(0.8);
        var uncover = Cover(cover);
        Run(0.8);
        Strike(Key.E);
        Assert.False(isCalling);

        // Nor does the key that ends the conversation press the window behind it.
        uncover();
        Run(0.5);
        Assert.False(isCalling);
        Strike(Key.E);
        Assert.True(isCalling);
    }

    // The guide hears the button's clicks, so a key in its hole leaves it just where a tap would.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AKeyInTheForcedGuidesHoleAdvancesItAsATapWould(bool byKey)
    {
        Run(0.5);
        RepairTheStove();
        player.SetResQuant(ResType.Board, 15);
        player.SetResQuant(ResType.Oil, 4);
        Journal.Start("C6_UpgradeStove");
        Run(2);
        var guide = Find(Top + "/ForcedGuide").Get<UIMaskDynamic>()!;
        Assert.Equal(("UpgradeStove", 0), (guide.CurGuideName, guide.CurrentStepIndex));

        // The hole is on the display's stove button, which the key presses as a tap in the hole would.
        if (byKey)
        {
            Strike(Key.E);
        }
        else
        {
            Tap(Panel($"{Hud}/Stove"));
        }

        Run(0.5);
        Assert.Equal((1, 1), (guide.CurrentStepIndex, stove.level));

        var upgrade = Panel("UI_Stove/Card/Offer/Upgrade");
        if (byKey)
        {
            Strike(Key.E);
        }
        else
        {
            Tap(upgrade);
        }

        Run(0.5);
        Assert.Equal((2, false, true), (stove.level, guide.IsGuiding, guides.IsGuideCompleted("UpgradeStove")));
        Assert.Equal(1, guide.GetStepClickCount(1));
        Assert.False(guide.sceneObject.isActiveInScene);
        Assert.True(Panel("UpgradeStoveSuccessfully").isActiveInScene);

        Strike(Key.Space);
        Run(0.5);
        Assert.False(Panel("UpgradeStoveSuccessfully").isActiveInScene);
        Assert.Equal(QuestState.Success, Journal.GetState("C6_UpgradeStove"));
    }

    // With no mouse, the guide's steps would be dead ends: each is ended by the key, the last by its own arrow key.
    [Fact]
    public void TheKeysPressWhatTheGuidesPointAt()
    {
        Run(0.5);
        Journal.Start("C1_Camp");
        Run(4);
        var normal = Find(Top + "/NormalGuide").Get<UIMaskDynamic>()!;
        Assert.Equal(("FindTheWay", 1), (normal.CurGuideName, normal.CurrentStepIndex));

        // The card shows the cap of its own key, so the guide's line shows none; E presses the card all the same.
        Assert.Equal((false, true),
            (Find(Top + "/NormalGuide/Bubble/Key").isActiveInScene, Panel(ObjectiveKey).isActiveInScene));
        Strike(Key.Enter);
        Assert.True(guides.IsGuideCompleted("FindTheWay"));
        Assert.False(normal.sceneObject.isActiveInScene);
        Assert.True(camera.isMoving, "E has shown the way as a tap on the card does");
        WaitUntil(() => !camera.isMoving, seconds: 5);

        Muster(heroes: 2, level: 1);
        player.SetResQuant(ResType.Exp, 10_000);
        roster.OnConversationEnd("unlock_hero_system_dialogue");
        Run(0.8);
        Strike(Key.Escape);
        Assert.False(Panel("UI_HeroJoined").isActive);
        Assert.True(GuideManager.ForceTriggerGuide("TrainHero"));
        var forced = Find(Top + "/ForcedGuide").Get<UIMaskDynamic>()!;
        Run(0.8);
        Strike(Key.E);
        Run(0.8);
        Assert.Equal((1, true), (forced.CurrentStepIndex, Panel("UI_Hero").isActiveInScene));

        // Level up shows a cap of its own, so the guide's line shows none.
        Assert.False(Find(Top + "/ForcedGuide/Bubble/Key").isActiveInScene);
        Strike(Key.Space);
        Run(0.8);
        Assert.Equal((2, 2), (forced.CurrentStepIndex, roster.heroDataArray[0].lvl));
        Strike(Key.Right);
        Run(0.5);
        Assert.True(guides.IsGuideCompleted("TrainHero"));
        Assert.Equal(Erik, roster.GetCurHeroData().id);

        Strike(Key.Left);
        Assert.Equal(Hans, roster.GetCurHeroData().id);
        Strike(Key.Escape);
        Assert.False(Panel("UI_Hero").isActive);
        Strike(Key.H);
        Assert.True(Panel("UI_Hero").isActive);
    }

    // A player who hurries the welcome with Space goes on striking it; each step of the training guide, and the hero
    // that its end turns to, is shown a first look before a stroke presses what it shows.
    [Fact]
    public void AHurriedKeyPressesNoGuidesStepUnseen()
    {
        Run(0.5);
        Muster(heroes: 1, level: 1);
        player.SetResQuant(ResType.Exp, 42);
        var forced = Find(Top + "/ForcedGuide").Get<UIMaskDynamic>()!;
        Journal.SetState("D6_Brother", QuestState.Active);
        Conversations.Start("unlock_hero_system_dialogue");
        var (shown, shownAt, levels) = ("", 0.0, "1,1");
        for (var frame = 0; frame < 60 * 10; frame++)
        {
            if (frame % 18 is 0 or 2)
            {
                InputFeed.Key(Key.Space, down: frame % 18 == 0);
            }

            Step();

            // The story's graph starts the training as the welcome ends.
            if (!Conversations.isActive && Journal.GetState("D7_Train") == QuestState.Unassigned)
            {
                Journal.Start("D7_Train");
            }

            // The stroke that levels a hero also ends the step that showed him, so his level is weighed first.
            var now = $"{roster.heroDataArray[0].lvl},{roster.heroDataArray[1].lvl}";
            if (now != levels)
            {
                Assert.True(Clock.exactUnscaledTime - shownAt >= TapKeys.FirstLookSeconds,
                    $"levels {now} {Clock.exactUnscaledTime - shownAt:F2} s after {shown} showed");
                levels = now;
            }

            var seen = $"{forced.CurGuideName} {forced.CurrentStepIndex} {Panel("UI_Hero").isActive} {roster.GetCurHeroData().id}";
            if (seen != shown)
            {
                (shown, shownAt) = (seen, Clock.exactUnscaledTime);
            }
        }

        // Struck again after each look, the keys still do what the guide asks.
        Assert.Equal(("2,2", true), (levels, guides.IsGuideCompleted("TrainHero")));
    }

    // Without a mouse the display's buttons are out of reach but for their keys, whose caps are on their rims.
    [Theory]
    [MemberData(nameof(DisplayButtons))]
    public void EachDisplayButtonsKeyDoesWhatItsTapDoes(string button, Key key)
    {
        Run(0.5);
        RepairTheStove();
        var hud = Find<MainHUDUI>();
        hud.OnHeroSystem(true);
        hud.OnRadioOpen(true);
        hud.RefreshAxeUI();
        Run(0.5);
        Assert.True(Panel($"{Hud}/{button}/Key").isActiveInScene);
        Assert.False(HasOpened(button));

        Strike(key);
        Run(0.5);
        Assert.True(HasOpened(button), $"{key} has pressed {button}");
    }

    // A new quest's glimpse is over in a second and a half; the player's own press holds the view on the way until
    // its time is up, a second press or a step, and always brings back the camera's follow and Hans's walking.
    // A click as quick as the mouse's press and release can come in one frame counts as the key does.
    [Theory]
    [InlineData("time", "key")]
    [InlineData("second press", "key")]
    [InlineData("step", "key")]
    [InlineData("time", "click")]
    [InlineData("second press", "click")]
    [InlineData("second press", "tap")]
    public void TheObjectivesKeyHoldsTheViewOnTheWayUntilItIsEnded(string end, string by)
    {
        void Press()
        {
            var card = Panel(Hud + "/QuestTracker/Card").Get<UIRect>()!.screenRect.center;
            switch (by)
            {
                case "key":
                    Strike(Key.G);
                    break;
                case "click":
                    InputFeed.MouseMove(card);
                    InputFeed.MouseButton(MouseButton.Left, down: true);
                    InputFeed.MouseButton(MouseButton.Left, down: false);
                    Step(2);
                    break;
                default:
                    InputFeed.Tap(card);
                    Step(2);
                    break;
            }
        }

        Run(0.5);
        Journal.Start("C2_AxeHead");
        WaitUntil(() => !camera.isMoving && Panel(ObjectiveKey).isActiveInScene, seconds: 5, what: "the glimpse is over");
        Run(0.8);
        var home = camera.pos;

        Press();
        Run(1.6);
        Assert.Equal((true, false, false), (camera.isMoving, camera.isFollowEnabled, player.motionAgent!.enabled));
        Assert.True(Vec3.Distance(camera.pos, home) > 5f, "the camera has gone to the way");

        switch (end)
        {
            case "time":
                Run(1.8);
                Assert.True(camera.isMoving);
                Run(0.8);
                break;
            case "second press":
                Press();
                break;
            default:
                InputFeed.Key(Key.W, down: true);
                Step(2);
                break;
        }

        Assert.Equal((false, true, true), (camera.isMoving, camera.isFollowEnabled, player.motionAgent!.enabled));
        Assert.True(Vec3.Distance(camera.pos, home) < 1f, "the camera is back on Hans");
        var start = player.transform.position;
        InputFeed.Key(Key.W, down: true);
        Run(0.5);
        Assert.True(player.transform.position.z > start.z + 0.5f, "Hans walks");
    }

    // While the ice stands in the way to the wolves, the advice names the ice, and showing the way goes to it; once it
    // is broken, to the wolves' ring.
    [Fact]
    public void TheObjectiveShowsTheStepThatItsAdviceNames()
    {
        Muster(heroes: 2, level: 2);
        Run(0.5);
        Journal.Start("E1_Wolves");
        WaitUntil(() => !camera.isMoving, seconds: 5, what: "the glimpse is over");
        Assert.StartsWith("Break the ice", Panel(Hud + "/Advice").GetInChildren<UIText>()!.text);
        var ice = Find("NorthIce").GetInChildren<AbilityActorDerived>()!;
        Assert.True(IsShownInTheMiddle(ice.transform.position), "the way goes to the ice");

        ice.sceneObject.SetActive(false);
        Run(0.5);
        Assert.True(IsShownInTheMiddle(Find("/BattleEntries/Entry_Wolves").transform.position), "the way goes to the wolves");

        bool IsShownInTheMiddle(Vec3 place)
        {
            Strike(Key.G);
            Run(0.8);
            var onScreen = (Vec2)Camera.main!.WorldToScreen(place);
            var off = Vec2.Distance(onScreen, new Vec2(Display.width / 2f, Display.height / 2f)) / Display.height;
            Strike(Key.G);
            Run(0.3);
            return off < 0.2f;
        }
    }

    // A click while the new quest's glimpse still swings the view shows the way, and a second brings the view back.
    [Theory]
    [InlineData("click")]
    [InlineData("key")]
    public void APressDuringTheGlimpseOfANewQuestShowsTheWay(string by)
    {
        Run(0.5);
        var home = camera.pos;
        Journal.Start("C2_AxeHead");
        Run(0.3);
        Assert.True(camera.isMoving, "the glimpse swings the view");
        Press();
        Run(2);
        Assert.True(camera.isMoving && Vec3.Distance(camera.pos, home) > 5f, "the view stays on the way");
        Press();
        Assert.Equal((false, true), (camera.isMoving, camera.isFollowEnabled));
        Assert.True(Vec3.Distance(camera.pos, home) < 1f, "the camera is back on Hans");

        void Press()
        {
            if (by == "key")
            {
                Strike(Key.G);
                return;
            }

            InputFeed.MouseMove(Panel(Hud + "/QuestTracker/Card").Get<UIRect>()!.screenRect.center);
            InputFeed.MouseButton(MouseButton.Left, down: true);
            InputFeed.MouseButton(MouseButton.Left, down: false);
            Step(2);
        }
    }

    // The cap of the stove's key does not stand beside the presentation's own while the stove is in the middle.
    [Fact]
    public void ThePresentedStoveShowsOnlyTheCapOfTheKeyThatSendsItHome()
    {
        Run(0.5);
        Journal.SetState("C5_RepairStove", QuestState.Success);
        WaitUntil(() => isPresentingTheStove, what: "the stove is presented");
        Run(0.8);
        Assert.Equal((true, false),
            (Panel($"{Hud}/StoveHint/Key").isActiveInScene, Panel($"{Hud}/Stove/Key").isActiveInScene));

        Strike(Key.E);
        WaitUntil(() => !isPresentingTheStove && Panel($"{Hud}/Stove/Key").isActiveInScene, seconds: 3,
            what: "the stove is home with its key");
    }

    [Fact]
    public void InABattleQQuickensTheFight()
    {
        Run(0.5);
        Muster(heroes: 2, level: 1);
        WalkInto("Wolves", "E1_Wolves");
        WaitUntil(() => combatState == CombatState.Fight, seconds: 10, what: "the fight has begun");
        Assert.True(Panel("UI_Battle/Fight/Speed/Key").isActiveInScene);

        Strike(Key.Q);
        Assert.True(Clock.timeScale > 1f);
        Strike(Key.Q);
        Assert.Equal(1f, Clock.timeScale);
    }

    // Esc also closes windows, so a stray stroke of it must not throw a fight away.
    [Fact]
    public void EscapeGivesUpOnlyWhenHeldUntilTheButtonFillsInTheFight()
    {
        Run(0.5);
        Muster(heroes: 2, level: 1);
        WalkInto("Wolves", "E1_Wolves");
        WaitUntil(() => Panel("UI_Battle/Fight/GiveUp").isActiveInScene, seconds: 10, what: "the display is shown");
        Assert.Equal(CombatState.Deploy, combatState);
        Assert.True(Panel("UI_Battle/Fight/GiveUp/Key").isActiveInScene);

        // Neither a stroke in the countdown nor a hold begun in it and kept into the fight gives up.
        Strike(Key.Escape);
        Assert.True(zone.sceneObject.isActive);
        var fill = Panel("UI_Battle/Fight/GiveUp/Hold").Get<UIImage>()!;
        InputFeed.Key(Key.Escape, down: true);
        WaitUntil(() => combatState == CombatState.Fight, seconds: 10, what: "the fight has begun");
        Run(1.5);
        Assert.Equal((true, 0f), (zone.sceneObject.isActive, fill.fillAmount));
        InputFeed.Key(Key.Escape, down: false);

        // A stroke in the fight, or a hold let go before the button fills, leaves the fight on.
        Strike(Key.Escape);
        InputFeed.Key(Key.Escape, down: true);
        Run(0.5);
        Assert.InRange(fill.fillAmount, 0.3f, 0.7f);
        InputFeed.Key(Key.Escape, down: false);
        Step(2);
        Assert.Equal((true, 0f, CombatState.Fight), (zone.sceneObject.isActive, fill.fillAmount, combatState));

        // A whole hold gives up as a tap does, once: the key still held gives up no fight after it.
        InputFeed.Key(Key.Escape, down: true);
        Run(1.1);
        Assert.False(zone.sceneObject.isActive);
        Assert.Equal(QuestState.Active, Journal.GetState("E1_Wolves"));
        Run(0.5);
        WalkInto("Wolves", "E1_Wolves");
        WaitUntil(() => combatState == CombatState.Fight, seconds: 10, what: "the fight has begun again");
        Run(1.5);
        Assert.Equal((true, 0f), (zone.sceneObject.isActive, fill.fillAmount));
        InputFeed.Key(Key.Escape, down: false);
    }

    // The digits turn to the tab whose cap shows them, and Tab to the next one round.
    [Fact]
    public void TheNumberKeysAndTabTurnTheHeroesTabs()
    {
        Run(0.5);
        Muster(heroes: 2, level: 1);
        Panel("UI_Hero").SetActive(true);
        Run(0.8);
        Assert.True(Panel("UI_Hero/Card/WeaponTab/Key").isActiveInScene);
        (Key key, string window)[] turns =
        [
            (Key.Digit2, "UI_Weapon"), (Key.Digit3, "UI_Skill"), (Key.Digit1, "UI_Hero"), (Key.Digit3, "UI_Skill"),
            (Key.Digit2, "UI_Weapon"), (Key.Digit1, "UI_Hero"), (Key.Tab, "UI_Weapon"), (Key.Tab, "UI_Skill"),
            (Key.Tab, "UI_Hero"),
        ];
        foreach (var (key, window) in turns)
        {
            Strike(key);
            Run(0.3);
            Assert.True(Panel(window).isActive, $"{key} has turned to {window}");
        }
    }

    [Fact]
    public void MashingThroughAConversationLeavesTheWindowAfterItToBeSeen()
    {
        Run(0.5);
        Conversations.Start("unlock_hero_system_dialogue");
        for (var strokes = 0; strokes < 60 && !Panel("UI_HeroJoined").isActive; strokes++)
        {
            Strike(Key.Space);
            Run(0.1);
        }

        // The stroke that ended the conversation opened the card, and the next ones come too soon after it.
        Assert.False(Conversations.isActive);
        for (var strokes = 0; strokes < 3; strokes++)
        {
            Strike(Key.Enter);
            Run(0.1);
        }

        Assert.True(Panel("UI_HeroJoined").isActive);
        Run(0.5);
        Strike(Key.Space);
        Assert.False(Panel("UI_HeroJoined").isActive);
    }

    private static bool HasOpened(string button) => button switch
    {
        "Hero" => Panel("UI_Hero").isActive,
        "Stove" => Find(ScreenPaths.Stove).isActive,
        "Radio" => Panel("UI_Gacha").isActive,
        _ => Find("Toasts").GetAllInChildren<UIText>().Any(toast => toast.text.Contains("workbench")),
    };

    private static SceneObject Control(string path) => path.StartsWith('/') ? Find(path) : Panel(path);

    private (string button, Func<bool> isDone) Open(string window)
    {
        switch (window)
        {
            case "stove presentation":
                Journal.SetState("C5_RepairStove", QuestState.Success);
                return ($"{Hud}/StoveHint", () => !isPresentingTheStove);
            case "stove upgrade":
                RepairTheStove();
                player.SetResQuant(ResType.Board, 99);
                player.SetResQuant(ResType.Oil, 99);
                Panel("UI_UpgradeStove").SetActive(true);
                return ("UI_UpgradeStove/Card/Offer/Upgrade",
                    () => stove.level == 2 && Panel("UpgradeStoveSuccessfully").isActiveInScene);
            case "stove upgraded":
                Panel("UpgradeStoveSuccessfully").SetActive(true);
                return ("UpgradeStoveSuccessfully/Card/Continue", () => !Panel("UpgradeStoveSuccessfully").isActive);
            case "radio":
                Panel("UI_Radio").SetActive(true);
                return ("UI_Radio/Card/Send", () => isCalling);
            case "thermometer":
                new SceneObject().Add<HeatSource>().Upgrade(1);
                WaitUntil(() => thermometer.isWaitingForClick);
                return ($"{Hud}/Temperature/Continue", () => !thermometer.isWaitingForClick);
            case "new companion":
                roster.OnConversationEnd("unlock_hero_system_dialogue");
                return ("UI_HeroJoined/Card/Continue", () => !Panel("UI_HeroJoined").isActive);
            case "victory":
                Muster(heroes: 2, level: 6);
                WalkInto("Wolves", "E1_Wolves");
                return ("UI_Battle/Win/Card/Collect",
                    () => experience > 0 && !zone.sceneObject.isActive && Journal.GetState("E1_Wolves") == QuestState.Success);
            case "defeat":
                Muster(heroes: 2, level: 3, weaponLevel: 2);
                WalkInto("Camp", "E5_Camp");
                return ("UI_Battle/Lose/Card/Train", () => Panel("UI_Hero").isActiveInScene && !zone.sceneObject.isActive);
            default:
                Find(TheEnd).SetActive(true);
                return (TheEnd + "/Card/Continue", () => Journal.GetState("G1_End") == QuestState.Success);
        }
    }

    private (string station, Func<SceneObject> window, Action close) StepInto(string ring)
    {
        switch (ring)
        {
            case "stove":
                RepairTheStove();
                Find("/CampStations/StoveStation").SetActive(true);
                return ("/CampStations/StoveStation", () => Panel("UI_UpgradeStove"), () => Strike(Key.Escape));
            case "radio":
                Journal.Start("D3_Radio");
                return ("RadioStation", () => Panel("UI_Radio"), () => Strike(Key.Escape));
            default:
                // The axe is made and taken, and the panel of the next one is due.
                Journal.SetState("C2_AxeHead", QuestState.Success);
                player.SetResQuant(ResType.Board, 99);
                player.SetResQuant(ResType.Gear, 99);
                var panel = Find("/CampStations/WorkbenchStation").transform.Find("Canvas/Panel")!.sceneObject;
                return ("/CampStations/WorkbenchStation", () => panel, MakeAndTakeTheAxe);

                void MakeAndTakeTheAxe()
                {
                    Strike(Key.E);
                    WaitUntil(() => panel.transform.Find("Card/Claim")!.sceneObject.isActiveInScene, seconds: 5);
                    Run(0.3);
                    Strike(Key.E);
                }
        }
    }

    private Action Cover(string cover)
    {
        switch (cover)
        {
            case "conversation":
                Conversations.Start("NeedMatches");
                return () =>
                {
                    while (Conversations.isActive)
                    {
                        Strike(Key.Space);
                        Run(0.3);
                    }
                };
            case "forced guide":
                Assert.True(GuideManager.ForceTriggerGuide("TrainHero"));
                return guides.StopAllGuides;
            default:
                // The stroke goes to the card on top, and only to it.
                roster.OnConversationEnd("unlock_hero_system_dialogue");
                return () => Assert.False(Panel("UI_HeroJoined").isActive);
        }
    }

    private void RepairTheStove()
    {
        ScreenUtil.playerActor!.UpgradeWeapon();
        Journal.SetState("C5_RepairStove", QuestState.Success);
        Run(0.5);
        Tap(Panel($"{Hud}/Stove"));
        Run(1);
    }

    private void WalkInto(string battle, string quest)
    {
        Journal.SetState(quest, QuestState.Active);
        player.motionAgent!.pos = Find($"/BattleEntries/Entry_{battle}").transform.position;
    }

    private void Strike(Key key)
    {
        InputFeed.Key(key, down: true);
        InputFeed.Key(key, down: false);
        Step(2);
    }
}
