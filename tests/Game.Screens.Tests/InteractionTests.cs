/*
 * Places quest templates at the player and plays them through their prompts. The placed object is
 * found under /Subject; a test starts the quest through Journal, lets time run, moves the object
 * away and back to leave and re-enter its reach, and taps buttons by path. Results are read from
 * the journal, the player's stock, the saver and what is shown on screen.
 */
using Demo;
using Hearthward.Engine.Dialogue;
using Hearthward.Engine.Rendering;
using ResType = Demo.CharAgentDerived.ResType;

namespace Hearthward.Game.Tests;

public class InteractionTests : ScreenTest
{
    private const string Quest = "A2_Matches";
    /// <summary>
    /// A fragment of a template's "with" map. In an interpolated string, three braces around it
    /// print one literal brace: {quest: A2_Matches, id: test}.
    /// </summary>
    private const string ForQuest = "quest: " + Quest + ", id: test";
    private const string Confirm = ScreenPaths.Panels + "/Prompt/Card/Confirm";
    private const string Bench = "/Subject/Canvas/Panel/Card";

    private static readonly Vec3 Away = new(8f, 0f, 0f);

    private static bool isDone => Journal.GetState(Quest) == QuestState.Success;

    private static bool isMarked => Find("/Subject/Marker").Get<Renderer>()!.isLive && IsShown("/Subject/Mark/Ring");

    [Fact]
    public void AGainIsMarkedAndOfferedOnlyDuringItsQuestAndInItsRing()
    {
        var subject = PlaceAtPlayer($"template: Quests/Gain, with: {{{ForQuest}, item: Matches, count: 2}}");
        // The object already stands at the player, so only the quest that has not started keeps
        // the mark and the prompt hidden.
        Assert.False(isMarked || IsShown(Confirm));

        Journal.Start(Quest);
        Run(0.5f);
        Assert.True(isMarked && IsShown(Confirm));
        Shift(subject, Away);
        Assert.False(IsShown(Confirm));
        Shift(subject, -Away);
        Tap(Confirm);

        Assert.Equal(2, player.GetItemNum("Matches"));
        Assert.True(isDone);
        Assert.False(isMarked || IsShown(Confirm) || IsShown("/Subject/Target"));
    }

    [Fact]
    public void SuppliesNeedNoQuestAndAreTakenOnce()
    {
        // Emptied first, so that the three gears counted at the end can only come from the
        // supplies.
        player.SetResQuant(ResType.Gear, 0);
        var subject = PlaceAtPlayer("template: Quests/Supplies, with: {id: test, resource: Gear, count: 3}");
        Tap(Confirm);
        Shift(subject, Away);
        Shift(subject, -Away);

        Assert.Equal(3, Held(ResType.Gear));
        Assert.False(IsShown(Confirm) || IsShown("/Subject/Mark/Ring"));
    }

    [Fact]
    public void ADealGivesNothingUntilItIsPaidFor()
    {
        // One board short of the price of five, so the first tap is refused. Adding one makes the
        // payment exact, and a balance of zero shows that all five were taken.
        player.SetResQuant(ResType.Board, 4);
        PlaceAtPlayer($"template: Quests/PayResource, with: {{{ForQuest}, count: 5}}, "
            + "set: {Prompt: {Drops: {items: [[Fuel, 1]]}}}");
        Journal.Start(Quest);
        Run(0.5f);
        Tap(Confirm);
        Assert.True(IsToasted("Not enough resources or items"));
        Assert.Equal((0, false), (player.GetItemNum("Fuel"), isDone));

        player.ChangeResQuant(ResType.Board, 1);
        Tap(Confirm);
        Assert.Equal((1, 0, true), (player.GetItemNum("Fuel"), Held(ResType.Board), isDone));
    }

    [Fact]
    public void AReachedPlaceIsRestoredWithoutCompletingItsQuestAgain()
    {
        const string Entry = "template: Quests/Reach, with: {" + ForQuest + "}";
        var first = PlaceAtPlayer(Entry);
        Journal.Start(Quest);
        WaitUntil(() => isDone);
        first.DestroyNow();

        // The same entry carries the same id, so the new object can load what the first one saved.
        var restored = PlaceAtPlayer(Entry).GetInChildren<InteractionBehaviourDerived>()!;
        // Attached before Load, because a trigger fired while loading would otherwise go
        // unnoticed.
        Find("/Subject/Finish").Get<StoryTrigger>()!.fired.Add(() => Assert.Fail("The finish trigger fired again."));
        restored.Load();
        Assert.True(restored.finished);
    }

    [Fact]
    public void TheAxeIsPaidForOnceAndItsClaimSurvivesALoad()
    {
        Find("/Advisor").SetActive(false); // it would swing the camera to the camp's own workbench
        var bench = PlaceAtPlayer(TestBench);
        Assert.False(IsShown(Bench));

        player.SetResQuant(ResType.Board, 100);
        // Boards are plentiful, so the refusal must come from the gear, and the 100 boards left
        // show that nothing is taken when one resource is short.
        player.SetResQuant(ResType.Gear, 0);
        Complete("C2_AxeHead");
        Journal.Start("C3_MakeAxe");
        Run(1.5f);
        Shift(bench, Away);
        Shift(bench, -Away);
        Tap(Bench + "/Upgrade");
        Assert.True(IsToasted("Not enough Gear to level up"));
        Assert.Equal(100, Held(ResType.Board));

        player.SetResQuant(ResType.Gear, 100);
        Tap(Bench + "/Upgrade");
        var left = Held(ResType.Board);
        Shift(bench, Away);
        // The window stays up although the bench has moved away, because the paid weapon is still
        // to be claimed.
        Assert.True(left < 100 && IsShown(Bench));

        bench.DestroyNow();
        bench = PlaceAtPlayer(TestBench);
        // Moved away before loading, so that coming back is a fresh approach with the restored
        // state.
        Shift(bench, Away);
        bench.GetInChildren<InteractionBehaviourDerived>()!.Load();
        Shift(bench, -Away);
        Assert.False(IsShown(Bench + "/Upgrade"));
        Tap(Bench + "/Claim");

        // The boards still equal what was left after the first payment, so neither the load nor
        // the claim charged again.
        Assert.Equal((1, left), (ScreenUtil.playerActor!.weaponLevel, Held(ResType.Board)));
        Assert.Equal(QuestState.Success, Journal.GetState("C3_MakeAxe"));
        // The saved text is compared exactly; this flag is stored in lower case, while the radio's
        // is stored as "True".
        Assert.Equal("false", saver.GetObjectField("test-bench", "needClaimWeapon"));
        Assert.False(IsShown(Bench));
    }

    [Fact]
    public void OnlyACallThatGoesOutCompletesTheRadioQuest()
    {
        const string Radio = ScreenPaths.Panels + "/UI_Radio/Card";
        var station = PlaceAtPlayer(
            $"template: Stations/Radio, with: {{quest: {Quest}}}, UniqueIdentifier: test-radio");
        var panel = Find(Radio).transform.parent!.sceneObject;
        // Points the station at the panel's root, which is the parent of the card.
        Author(station.GetInChildren<InteractionBehaviourDerived>()!, "sendRadioUIGo", panel);
        Journal.Start(Quest);
        Run(0.5f);
        Assert.False(IsShown(ScreenPaths.Background));
        Tap(Radio + "/Send");
        Tap(Radio + "/Close");
        // As long as the wait after the second call, so the quest stays open because the window
        // was closed, not because time was short.
        Run(3f);
        Assert.False(isDone);

        Shift(station, Away);
        Shift(station, -Away);
        Tap(Radio + "/Send");
        Run(3f);
        Assert.True(isDone && IsShown(ScreenPaths.Background) && !IsShown(Radio));
        Assert.Equal("True", saver.GetObjectField("test-radio", "active"));
    }

    [Fact]
    public void ABattleStartsAfterTheZoomWithTheViewPutBack()
    {
        var camera = Util.Game.instance.camAgent!;
        var fieldOfView = camera.horizontalFieldOfView;
        PlaceAtPlayer($"template: Quests/Spot, with: {{{ForQuest}}}, "
            + "children: [{name: Battle, active: false}, {name: Zone, active: false}], "
            + "set: {Interaction: {InteractionBehaviourDerived: {combatGo: Battle, warZoneGo: Zone}}}");
        Journal.Start(Quest);
        Run(0.2f);
        // Shortly after the start the player is already held still, but the battle zone has yet to
        // appear.
        Assert.False(player.motionAgent!.enabled || IsShown("/Subject/Zone"));

        Run(0.5f);
        Assert.True(IsShown("/Subject/Battle") && IsShown("/Subject/Zone"));
        Assert.Equal(fieldOfView, camera.horizontalFieldOfView, 0.01f);
    }

    /// <summary>
    /// The left leaf turns to 270 or 90 degrees, depending on the side from which the player comes.
    /// </summary>
    [Theory]
    [InlineData(1f, 270f)]
    [InlineData(-1f, 90f)]
    public void ADoorSwingsAwayFromThePlayerAndClosesBehindHim(float side, float leftYaw)
    {
        var door = PlaceAtPlayer("template: Buildings/DoubleDoor");
        var leaf = Find("/Subject/Left").transform;
        Shift(door, Vec3.forward * 5f * side);
        Run(1.5f);

        // Shifts add up: the door goes from 5 to 1 and then to -1 times the side, so the player
        // passes through it.
        Shift(door, Vec3.forward * -4f * side);
        Shift(door, Vec3.forward * -2f * side);
        Run(1.5f);
        Assert.Equal(leftYaw, leaf.localRotation.euler.y, 0.1f);

        Shift(door, Away);
        // Checked before any time runs: the leaf is still open at once and shut only after the
        // wait.
        Assert.Equal(leftYaw, leaf.localRotation.euler.y, 0.1f);
        Run(1.1f);
        // Compares the angle between rotations, since a yaw a hair below zero could read as nearly
        // 360.
        Assert.Equal(0f, Quat.Angle(Quat.identity, leaf.localRotation), 0.1f);
    }
}
