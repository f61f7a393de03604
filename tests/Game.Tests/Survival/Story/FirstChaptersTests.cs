/*
 * Plays the first chapters in a running game and checks what the player is shown and allowed to
 * do: the films, the advice about resources, the stove's guide, the walking keys and the doors.
 * Each test boots the game, sets quests, resources and Hans's place by hand, lets time pass with
 * Run or Step, and reads the result back from the scene. The order within a test matters, because
 * an input or a quest change shows only after frames have run. RepairTheStove is the common start
 * of the stove tests, while Walks and IsSeen reduce movement and visibility to a yes or no.
 */
using Demo;
using Hearthward.Engine.Dialogue;
using Hearthward.Engine.Graphs;
using Hearthward.Engine.Input;
using Hearthward.Engine.UI;
using Util;
using ResType = Demo.CharAgentDerived.ResType;

namespace Hearthward.Game.Tests;

public sealed class FirstChaptersTests : GameTest
{
    private const string Hud = ScreenPaths.Panels + "/UI_MainHUD";
    private const string UpgradeButton = ScreenPaths.Panels + "/UI_Stove/Card/Offer/Upgrade";

    /// <summary>
    /// Looked up anew at each read, so it stays valid after a restart within a test.
    /// </summary>
    private static bool isGuided => Find<GuideManager>().GetGuideConfig("UpgradeStove")!.status.isInProgress;

    /// <summary>
    /// Null when the advisor has no source to send Hans to, as once the whole price is in hand.
    /// </summary>
    private static ResType? soughtResource => Find<QuestAdvisor>().source?.resource;

    private static string advice => Find("UI_MainHUD/Advice/Text").Get<UIText>()!.text;

    // Skip's own key is Esc, which steps no caption, and like a window's one button it waits for the first look.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void SkippingTheFilmsLeavesTheWreckInPlaceAndStartsTheStory(bool byKey)
    {
        Boot();
        var films = Find<TimelineSystem>();
        WaitUntil(() => SceneObject.Find("Subtitle") != null, seconds: 5, what: "the first film shows its Skip");
        Assert.Equal("PreOpening", films.curAgent?.alias);
        // This first Esc must do nothing: the same film still plays half a second later. Only
        // after the tap and the key below does Esc skip.
        Strike(Key.Escape);
        Run(0.5);
        Assert.Equal("PreOpening", films.curAgent?.alias);
        // Both places are taken before any input, so the distances at the end cover the presses
        // during the film as well as the skip.
        var start = player.transform.position;
        var slide = Find("/Wreck/Slide").transform;
        var slidePlace = slide.position;
        // Neither a key nor a click on the ground that the film shows walks Hans.
        InputFeed.Tap(new Vec2(Display.width * 0.8f, Display.height * 0.6f));
        Run(0.5);
        Assert.Equal("Walk", player.Get<GraphRunner>()!.stateName);
        InputFeed.Key(Key.D, down: true);
        Run(1);
        // The display's group is enabled while a film covers the game and disabled once the story
        // has begun, so true here means that the film still runs.
        Assert.True(Find(Hud).Get<UIGroup>()!.enabled);
        InputFeed.Key(Key.D, down: false);
        if (byKey)
        {
            Assert.True(Find("Subtitle/Top/Skip/Key").isActiveInScene);
            Strike(Key.Escape);
        }
        else
        {
            Tap("Subtitle/Top/Skip");
        }

        Run(0.5);

        // One skip ends the whole row of films, not just the current one: half a second later the
        // conversation is already open. The first quest is checked after that conversation has
        // been stopped.
        Assert.True(Conversations.isActive);
        Conversations.Stop();
        Run(0.5);

        Assert.Equal(QuestState.Active, Journal.GetState("A1_Sticks"));
        // Walks expects more than 0.5 m from 0.6 s of a held key, so the second that D was down
        // would break this limit of 0.2 m if it had moved him.
        Assert.True(Vec3.Distance(start, player.transform.position) < 0.2f && player.motionAgent!.enabled);
        Assert.Equal("Walk", player.Get<GraphRunner>()!.stateName);
        Assert.True(Vec3.Distance(slidePlace, slide.position) < 0.4f);
        Assert.False(Find(Hud).Get<UIGroup>()!.enabled);
        Assert.All(
            ["/Wreck/Sled", "/Wreck/Cargo", "/Wreck/Slide", "/WreckQuests", "/Player/Model", ScreenPaths.Joystick],
            path => Assert.True(Find(path).isActiveInScene, path));
    }

    [Fact]
    public void TheGameNeverShowsThroughBetweenTheFilms()
    {
        Boot();
        var films = Find<TimelineSystem>();
        var hidden = Find(Hud).Get<UIGroup>()!;
        var gaps = 0;
        // The condition doubles as the probe: each poll adds 1 unless the display's group is
        // enabled and a Subtitle exists, so a single bare poll before the last film fails the
        // test.
        WaitUntil(
            () =>
            {
                gaps += hidden.enabled && SceneObject.Find("Subtitle") != null ? 0 : 1;
                return films.curAgent?.alias == "CharacterAppear";
            },
            seconds: 30);

        Assert.Equal(0, gaps);
    }

    [Fact]
    public void ThePlayerIsSentForWhatIsMissingAndGuidedOnlyOnceHeCanPay()
    {
        RepairTheStove();
        Journal.Start("C6_UpgradeStove");
        Step(2);
        Assert.Equal((ResType.Board, false), (soughtResource, isGuided));

        // The price is met in two parts: 15 boards leave oil as the only lack, and 4 oil then
        // clear the source and start the guide.
        player.SetResQuant(ResType.Board, 15);
        Step(2);
        Assert.Equal((ResType.Oil, false), (soughtResource, isGuided));

        player.SetResQuant(ResType.Oil, 4);
        Run(0.5);
        Assert.Equal((null, true), (soughtResource, isGuided));

        Tap(Hud + "/Stove");
        Run(0.5);
        // The game ends between the guide's two presses. One press must not count as the guide
        // done, so it is in progress again and both presses are made anew.
        QuitAndRestart();
        Run(1);
        Assert.True(isGuided);
        Tap(Hud + "/Stove");
        Run(0.5);
        Tap(UpgradeButton);
        Run(0.5);
        Assert.False(isGuided);

        // Closing the game over the celebration must not leave the quest waiting for it.
        QuitAndRestart();
        Run(2);
        Assert.Equal((QuestState.Active, false), (Journal.GetState("C7_FeedFire"), isGuided));
        Assert.True(Find("/Camp/Stove/Level2").isActive);
    }

    // The axe head lies under the cabin's roof, where no ring shows from outside: the arrow leads up to the door.
    [Fact]
    public void TheArrowLeadsToTheDoorOfTheRoomThatHoldsTheTarget()
    {
        BootWithoutStory();
        Step(2);
        Journal.Start("C2_AxeHead");
        Run(1);
        var arrow = Find("/WayPointer/Arrow");
        var door = Find("/Camp/Cabin/Door").transform.position;
        // Hans is set at the door's z minus the distance, so 6 and 2.5 are outside and -1.5 is 1.5
        // m past the door, where the arrow must be gone.
        foreach (var (away, isShown) in new[] { (6f, true), (2.5f, true), (-1.5f, false) })
        {
            player.motionAgent!.pos = door + new Vec3(0.3f, 0f, -away);
            Run(0.5);
            Assert.True(arrow.isActive == isShown, $"{away} m before the door");
            if (isShown)
            {
                // A dot product above 0.9 allows about 26 degrees off the z axis, which is the way
                // from Hans to the door.
                Assert.True(Vec3.Dot(Find("/WayPointer").transform.rotation * Vec3.forward, Vec3.forward) > 0.9f);
            }
        }

        Assert.Contains("by its door", advice);
    }

    // The doorway is 1.8 m wide: a key held into the wall beside it, a step off its middle, still takes Hans in.
    [Theory]
    [InlineData("Cabin", -1.2f)]
    [InlineData("Cabin", 0.9f)]
    [InlineData("Lodge", 0f)]
    [InlineData("Lodge", -0.9f)]
    [InlineData("Lodge", 1.2f)]
    public void AKeyHeldAtADoorTakesHansIn(string building, float offMiddle)
    {
        BootWithoutStory();
        Step(2);
        var door = Find($"/Camp/{building}/Door").transform.position;
        // Half the doorway is 0.9 m, so an offset of 0.9 puts his middle in line with its edge and
        // 1.2 puts it 0.3 m into the wall's side. Walking straight on would stop him there.
        player.motionAgent!.pos = door + new Vec3(offMiddle, 0f, -2f);
        Run(0.5);

        InputFeed.Key(Key.Up, down: true);
        WaitUntil(() => player.indoor, seconds: 3, what: $"Hans is in the {building}");
        InputFeed.Key(Key.Up, down: false);
    }

    // Beside the oil barrels, with neither boards nor oil, the barrels are marked at once, not after the boards.
    [Fact]
    public void TheMarkerStandsOnTheNearestSourceOfAnythingThePriceLacks()
    {
        RepairTheStove();
        var barrels = RtUtil.FindObjectsOfType<ResourceSource>().First(each => each.resource == ResType.Oil);
        // He stands by the barrels before the quest starts, so the advisor's first choice is
        // already made from here. From where RepairTheStove leaves him, the same two lacks give
        // boards first.
        player.motionAgent!.pos = barrels.transform.position + new Vec3(0f, 0f, -1.6f);
        Run(0.5);
        Journal.Start("C6_UpgradeStove");
        Step(2);
        Assert.Equal((ResType.Oil, barrels), (soughtResource, Find<QuestAdvisor>().source));
        Assert.Contains("0/4", advice);

        // With the oil complete, its barrels no longer count, however near they are, and the
        // boards are next.
        player.SetResQuant(ResType.Oil, 4);
        Step(2);
        Assert.Equal(ResType.Board, soughtResource);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TheStoveGuideShowsOnceWhenTheGameEndsOverIt(bool isKilled)
    {
        RepairTheStove();
        player.SetResQuant(ResType.Board, 15);
        player.SetResQuant(ResType.Oil, 4);
        Journal.Start("C6_UpgradeStove");
        Run(0.5);
        Assert.True(isGuided);

        Action restart = isKilled ? KillAndRestart : QuitAndRestart;
        restart();
        Run(1);
        Assert.True(isGuided);
        // A quit keeps the first showing in the count, so the second makes 2. A kill loses it, so
        // the same second showing reads as 1.
        Assert.Equal(isKilled ? 1 : 2, Find<GuideManager>().GetGuideTriggerCount("UpgradeStove"));
    }

    [Fact]
    public void TheKeysWalkHansOnlyWhileNeitherAForcedGuideNorAWindowIsShown()
    {
        RepairTheStove();
        player.SetResQuant(ResType.Board, 15);
        player.SetResQuant(ResType.Oil, 4);
        Journal.Start("C6_UpgradeStove");

        // The camera swings to the stove first, and holds Hans meanwhile.
        Run(2);
        var guides = Find<GuideManager>();
        Assert.True(isGuided);
        Assert.False(Walks(Key.W));

        // Pausing frees the keys without finishing the guide, so resuming takes them away again.
        guides.PauseAllGuides();
        Assert.True(Walks(Key.Down));
        guides.ResumeAllGuides();
        Assert.False(Walks(Key.Down));

        QuitAndRestart();
        Run(2);
        Assert.True(isGuided);
        Assert.False(Walks(Key.A));
        Tap("ForcedGuide/Skip");
        Assert.True(Walks(Key.A));

        // The restart replaced the running game, so the manager is fetched again instead of using
        // the one found before it.
        guides = Find<GuideManager>();
        Assert.True(guides.ForceStartGuide("UpgradeStove"));
        Assert.False(Walks(Key.Up));
        Tap(Hud + "/Stove");
        Run(0.5);
        Tap(UpgradeButton);
        Run(0.5);

        // The window of the upgrade covers the joystick, and the arrow keys are left to its pages.
        Assert.False(Walks(Key.Up));
        Tap(ScreenPaths.Panels + "/UpgradeStoveSuccessfully/Card/Continue");

        // The camera swings to the next quest's place.
        Run(2.5);
        Assert.True(Walks(Key.Up));

        // A guide in progress does not hold Hans by itself: this one leaves the keys to him,
        // unlike the stove's.
        Assert.True(guides.ForceStartGuide("FindTheWay"));
        Assert.True(Walks(Key.S));
    }

    [Fact]
    public void HansChopsWhatStandsBesideHimWhileAForcedGuideWaitsForItsPress()
    {
        RepairTheStove();
        player.SetResQuant(ResType.Board, 15);
        player.SetResQuant(ResType.Oil, 4);
        Journal.Start("C6_UpgradeStove");
        Run(2);
        Assert.True(isGuided);

        var store = Find("OilStore").GetInChildren<AbilityActorDerived>()!;
        player.transform.position = store.transform.position + new Vec3(-1.2f, 0.1f, 0f);
        // No key is sent, so the chopping has to begin from his standing there. A drop in the
        // store's hp is the sign of it.
        WaitUntil(() => store.hp < store.maxHp, seconds: 4);
        Assert.True(isGuided);
    }

    // The guide points at the display's stove button, which the stove's own window would cover.
    [Fact]
    public void TheStoveGuideWaitsForTheStovesWindowThatWasOpenWhenThePriceCameIn()
    {
        RepairTheStove();
        player.SetResQuant(ResType.Board, 15);
        Journal.Start("C6_UpgradeStove");
        Run(2);
        Tap(Hud + "/Stove");
        Run(0.5);
        // The boards are already held, so these 4 oil complete the price. With no window open,
        // that starts the guide within half a second.
        player.SetResQuant(ResType.Oil, 4);
        Run(1);
        Assert.Equal((true, false), (Find(ScreenPaths.Stove).isActiveInScene, isGuided));

        Tap(ScreenPaths.Stove + "/Card/Close");
        Run(1);
        Assert.True(isGuided);
        Tap(Hud + "/Stove");
        Run(0.5);
        Tap(UpgradeButton);
        Run(0.5);
        Tap(ScreenPaths.UpgradeStoveSuccess + "/Card/Continue");
        Run(0.5);
        Assert.Equal((QuestState.Success, false), (Journal.GetState("C6_UpgradeStove"), isGuided));
    }

    // The line below the objective never asks for a walk while the walking keys are held back.
    [Fact]
    public void TheStoveTipOffersTheWalkToTheStoveOnlyWhileHansCanWalk()
    {
        // The label's text is compared with its colour tag included, so a change of colour breaks
        // the match too.
        const string Walk = "Press <color=#FFB547>F</color> or the stove button, or stand by the stove";
        RepairTheStove();
        player.SetResQuant(ResType.Board, 15);
        player.SetResQuant(ResType.Oil, 4);
        Journal.Start("C6_UpgradeStove");
        Run(2);
        Assert.Equal((true, "Press the stove button"), (isGuided, advice));

        // The guide is still under way while paused, yet the walk is offered: the line follows
        // whether the keys are held back, not whether a guide exists.
        Find<GuideManager>().PauseAllGuides();
        Step(2);
        Assert.Equal(Walk, advice);
        Find<GuideManager>().ResumeAllGuides();
        Step(2);
        Assert.Equal("Press the stove button", advice);

        Tap("ForcedGuide/Skip");
        Step(2);
        Assert.Equal(Walk, advice);
        // He is put on the porch first, so that his next move is an arrival at the station from
        // elsewhere. Standing there opens the window with no press.
        player.motionAgent!.pos = Find("/CampStations/LodgePorch").transform.position;
        Step(2);
        player.motionAgent.pos = Find("/CampStations/StoveStation").transform.position;
        WaitUntil(() => Find(ScreenPaths.UpgradeStove).isActiveInScene, seconds: 3, what: "the stove's window opens");
    }

    [Fact]
    public void AStoveUpgradedAheadOfItsQuestCompletesItWithoutAGuide()
    {
        RepairTheStove();
        player.SetResQuant(ResType.Board, 99);
        player.SetResQuant(ResType.Oil, 99);
        // The upgrade happens before the quest is active, so the quest cannot wait for it as an
        // event and has to notice on starting that the stove is already raised.
        Assert.True(StoveManager.Instance!.UpgradeStove(MainStove.Id));

        Journal.Start("C6_UpgradeStove");
        Run(0.5);
        Assert.Equal((QuestState.Success, false), (Journal.GetState("C6_UpgradeStove"), isGuided));
    }

    [Fact]
    public void IceThatTheAxeCannotBreakSaysWhichAxeItNeeds()
    {
        RepairTheStove();
        // He starts 4 m short of the ice along z, and W walks him along z into it.
        player.motionAgent!.pos = Find("NorthIce").transform.position - Vec3.forward * 4f;
        InputFeed.Key(Key.W, down: true);
        Run(1.5);
        InputFeed.Key(Key.W, down: false);
        Run(1);

        Assert.Contains(Find("Toasts").GetAllInChildren<UIText>(), toast => toast.text.Contains("Lv2 Axe"));
    }

    [Fact]
    public void TheWorkbenchOffersAnAxeThatIsUnlockedWhileThePlayerStandsAtIt()
    {
        RepairTheStove();
        // With the one in RepairTheStove these make three upgrades of the weapon.
        ScreenUtil.playerActor!.UpgradeWeapon();
        ScreenUtil.playerActor.UpgradeWeapon();
        Journal.SetState("E3_Axe3", QuestState.Success);
        player.motionAgent!.pos = Find("RaiderWorkbench").transform.position;
        Journal.Start("F1_Stove5");
        Run(1);
        var card = Find("RaiderWorkbench").transform.Find("Canvas/Panel/Card")!;
        var makeAxe = card.Find("Upgrade")!.sceneObject;
        var paidWhenMade = card.Find("Progress/Paid")!.sceneObject; // the words about the press go with the button
        Assert.Equal((true, false, false), (card.sceneObject.isActiveInScene, makeAxe.isActiveInScene, paidWhenMade.isActiveInScene));

        // Hans does not move between the two checks, so the open card has to take up the unlocking
        // without his stepping in again.
        Find("RaiseStove").GetInChildren<InteractionBehaviourDerived>()!.ToggleNodes();
        Run(1);
        Assert.True(makeAxe.isActiveInScene && paidWhenMade.isActiveInScene);
    }

    [Fact]
    public void TheObjectiveTipGoesAwayWithTheObjectiveAndComesBackWithTheNext()
    {
        BootWithoutStory();
        Journal.Start("C1_Camp");
        var tip = Find<GuideManager>().GetGuideConfig("FindTheWay")!.mask!;
        WaitUntil(() => tip.CurrentStepIndex == 1, seconds: 5);
        Run(0.5);
        string[] parts = ["Frame", "Arrow", "Bubble/Line"];
        Assert.All(parts, part => Assert.True(IsSeen(tip.sceneObject.transform.Find(part)!.sceneObject), part));

        Journal.SetState("C1_Camp", QuestState.Success);
        Run(2);
        Assert.All(parts, part => Assert.False(IsSeen(tip.sceneObject.transform.Find(part)!.sceneObject), part));

        Journal.Start("C2_AxeHead");
        Run(1);
        // The tip returns at the step where it was hidden instead of beginning again from step 0.
        Assert.Equal(1, tip.CurrentStepIndex);
        Assert.All(parts, part => Assert.True(IsSeen(tip.sceneObject.transform.Find(part)!.sceneObject), part));
        Tap(Hud + "/QuestTracker/Card");
        Assert.False(tip.IsGuiding);
    }

    /// <summary>Shown, and not faded out by a group above it.</summary>
    private static bool IsSeen(SceneObject shown)
    {
        // Climbs from the object to the root, and one enabled group with no alpha left hides it.
        // Being active is not enough, since a faded part stays active; a disabled group's alpha is
        // ignored.
        for (var node = shown.transform; node != null; node = node.parent)
        {
            if (node.sceneObject.Get<UIGroup>() is { enabled: true, alpha: <= 0f })
            {
                return false;
            }
        }

        return shown.isActiveInScene;
    }

    /// <summary>
    /// Holds the key for 0.6 s, releases it, and measures the straight line from the start after
    /// another 0.3 s. Hans stays where he ends up, so each call needs free ground that way from
    /// wherever the last one left him.
    /// </summary>
    private bool Walks(Key key)
    {
        var start = player.transform.position;
        InputFeed.Key(key, down: true);
        Run(0.6);
        InputFeed.Key(key, down: false);
        Run(0.3);
        return Vec3.Distance(start, player.transform.position) > 0.5f;
    }

    /// <summary>
    /// Call it first in a test, since it boots the game. The repair quest is set to Success instead
    /// of being played, and then the stove's button is tapped.
    /// </summary>
    private void RepairTheStove()
    {
        BootWithoutStory();
        Step(2);
        ScreenUtil.playerActor!.UpgradeWeapon();
        Journal.SetState("C5_RepairStove", QuestState.Success);
        Run(0.5);
        Tap(Hud + "/Stove");
        Run(1);
    }

    /// <summary>
    /// Press and release arrive with no frame between them, so the game must notice a key that is
    /// already up again. The two steps let it react.
    /// </summary>
    private void Strike(Key key)
    {
        InputFeed.Key(key, down: true);
        InputFeed.Key(key, down: false);
        Step(2);
    }
}
