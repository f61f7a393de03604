/*
 * Checks that a key stroke presses the confirm button of a prompt once, and only where a tap could
 * reach it. Tests put a subject at the player and start its quest, often through OfferMatches,
 * then send keys with Strike or hold them through InputFeed. The outcome is read from items,
 * resources, quest state and _clicks, which counts click sounds.
 */
using Demo;
using Hearthward.Engine.Audio;
using Hearthward.Engine.Dialogue;
using Hearthward.Engine.Input;
using Hearthward.Engine.UI;
using Util;
using ResType = Demo.CharAgentDerived.ResType;

namespace Hearthward.Game.Tests;

public sealed class PromptKeyTests : ScreenTest
{
    private const string Quest = "A2_Matches";
    private const string ForQuest = "quest: " + Quest + ", id: test";
    private const string Confirm = ScreenPaths.Panels + "/Prompt/Card/Confirm";

    private int _clicks;

    /// <summary>
    /// Counting the sound shows how many presses were made, even when a press gains nothing.
    /// </summary>
    public PromptKeyTests() => Mixer.started += sound => _clicks += sound.path.EndsWith("UI/Click") ? 1 : 0;

    /// <summary>
    /// Each name selects a branch of Cover, where "battle" is the default: a new name without its
    /// own case would run as a battle.
    /// </summary>
    public static TheoryData<string> Covers => ["window", "forced guide", "disabled button", "cut-scene", "battle"];

    private static int matches => player.GetItemNum("Matches");

    private static UIButton confirm => Find(Confirm).Get<UIButton>()!;

    [Theory]
    [InlineData(Key.E)]
    [InlineData(Key.Space)]
    [InlineData(Key.Enter)]
    public void AKeyTakesWhatTheRingOffersAsATapWould(Key key)
    {
        OfferMatches();
        Assert.True(IsShown(Confirm + "/Key"));

        Strike(key);
        Assert.Equal((2, 1), (matches, _clicks));
        Assert.Equal(QuestState.Success, Journal.GetState(Quest));
        Assert.False(IsShown(Confirm));
    }

    [Fact]
    public void AHeldKeyPressesOnceAndLooksPressedUntilItIsLetGo()
    {
        // Four boards against a price of five: the first press is refused, and one more board
        // later makes the payment exact, leaving 0.
        player.SetResQuant(ResType.Board, 4);
        PlaceAtPlayer($"template: Quests/PayResource, with: {{{ForQuest}, count: 5}}");
        Journal.Start(Quest);
        Run(0.5f);

        InputFeed.Key(Key.E, down: true);
        Run(1f);
        Assert.True(IsToasted("Not enough resources or items"));
        // After a whole second of holding there is still one click, so a held key does not repeat.
        Assert.Equal((1, 4, true), (_clicks, Held(ResType.Board), confirm.isHeldByKey));

        InputFeed.Key(Key.E, down: false);
        Step(2);
        Assert.False(confirm.isHeldByKey);
        player.ChangeResQuant(ResType.Board, 1);
        Strike(Key.E);
        Assert.Equal((0, QuestState.Success), (Held(ResType.Board), Journal.GetState(Quest)));
    }

    [Fact]
    public void AKeyHeldBeforeThePromptAppearsDoesNotPressIt()
    {
        // The key goes down before the prompt exists, so only a release and a new stroke may press
        // it.
        InputFeed.Key(Key.E, down: true);
        OfferMatches();
        Run(0.5f);
        Assert.Equal(0, matches);

        InputFeed.Key(Key.E, down: false);
        Step(2);
        Strike(Key.E);
        Assert.Equal(2, matches);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TheKeyThatEndsAConversationDoesNotPressThePromptBehindIt(bool promptComesWithTheEnd)
    {
        PlaceAtPlayer($"template: Quests/Gain, with: {{{ForQuest}, item: Matches, count: 2}}");
        // Either the prompt first appears as the conversation ends, or it is already up behind the
        // conversation. The closing stroke must not reach it in either case.
        if (promptComesWithTheEnd)
        {
            DialogueHub.instance!.conversationEnded.Add(_ => Journal.Start(Quest));
        }
        else
        {
            Journal.Start(Quest);
            Run(0.5f);
        }

        Conversations.Start("NeedMatches");
        Run(0.5f);
        Strike(Key.E);
        // The last Space of this loop is the stroke that ends the conversation.
        while (Conversations.isActive)
        {
            Strike(Key.Space);
            Run(0.3f);
        }

        Run(0.5f);
        Assert.True(IsShown(Confirm));
        Assert.Equal(0, matches);
        Strike(Key.Enter);
        Assert.Equal(2, matches);
    }

    [Fact]
    public void OneStrokePressesOneOfTwoPromptsOnTheScreen()
    {
        player.SetResQuant(ResType.Gear, 0);
        // The two subjects are moved to opposite sides, 1.7 and 1.3 units off, near enough for
        // both prompts to be open at once.
        OfferMatches().transform.position += new Vec3(1.7f, 0f, 0f);
        PlaceAtPlayer("template: Quests/Supplies, with: {id: supplies, resource: Gear, count: 3}")
            .transform.position += new Vec3(-1.3f, 0f, 0f);
        Run(0.5f);

        Strike(Key.E);
        // Adds one for each prompt taken, so the sum must be 1 whichever of the two goes first.
        Assert.Equal(1, (matches == 2 ? 1 : 0) + (Held(ResType.Gear) == 3 ? 1 : 0));
        Strike(Key.E);
        Assert.Equal((2, 3), (matches, Held(ResType.Gear)));
    }

    [Fact]
    public void TheWorkbenchMakesAndHandsOverTheAxeByKey()
    {
        Find("/Advisor").SetActive(false);
        var bench = PlaceAtPlayer(TestBench);
        player.SetResQuant(ResType.Board, 100);
        player.SetResQuant(ResType.Gear, 100);
        Complete("C2_AxeHead");
        Journal.Start("C3_MakeAxe");
        Run(1.5f);
        // Moves the bench away and back to the same spot, so that the player leaves it and comes
        // up to it again with the quest already running.
        Shift(bench, new Vec3(8f, 0f, 0f));
        Shift(bench, new Vec3(-8f, 0f, 0f));

        Strike(Key.E);
        // The first stroke pays for the axe; the second, once the making has had 2.5 seconds,
        // hands it over.
        Assert.True(Held(ResType.Board) < 100);
        Run(2.5f);
        Strike(Key.Space);
        Assert.Equal(1, ScreenUtil.playerActor!.weaponLevel);
    }

    [Theory]
    [MemberData(nameof(Covers))]
    public void NoKeyPressesAPromptThatATapCouldNotReach(string cover)
    {
        var subject = OfferMatches();
        var uncover = Cover(cover);
        Run(0.5f);
        Strike(Key.E);

        // A window over the ring takes the stroke on its own main button.
        Assert.Equal((0, cover == "window" ? 1 : 0), (matches, _clicks));

        // A lost battle leaves the player at its retreat.
        uncover();
        Run(1f);
        // Brings the subject to wherever the player now stands, so the last stroke has a prompt to
        // press.
        subject.transform.position = player.transform.position;
        Run(1f);
        Strike(Key.E);
        Assert.Equal(2, matches);
    }

    /// <summary>
    /// Puts one obstacle in the way and returns the action that removes it, which the caller must
    /// run before the prompt can be pressed again.
    /// </summary>
    private static Action Cover(string cover)
    {
        switch (cover)
        {
            case "window":
                var window = Find(ScreenPaths.Weapon);
                window.SetActive(true);
                return () => window.SetActive(false);
            case "forced guide":
                Assert.True(GuideManager.ForceTriggerGuide("TrainHero"));
                return () => GuideManager.Instance!.StopAllGuides();
            case "disabled button":
                confirm.interactable = false;
                return () => confirm.interactable = true;
            case "cut-scene":
                var film = TimelineAgent.Find(agent => agent.alias == "CharacterAppear", onlyUpdatable: false)!;
                film.Play();
                return film.Stop;
            default:
                Find("/Battles/Battle_Wolves").SetActive(true);
                WarZone.instance!.sceneObject.SetActive(true);
                return WarZone.instance.Cancel;
        }
    }

    private SceneObject OfferMatches()
    {
        var subject = PlaceAtPlayer($"template: Quests/Gain, with: {{{ForQuest}, item: Matches, count: 2}}");
        Journal.Start(Quest);
        Run(0.5f);
        Assert.True(IsShown(Confirm));
        // Cleared last, so that clicks heard during the setup are not counted.
        _clicks = 0;
        return subject;
    }

    /// <summary>
    /// Sends press and release before the game advances, so a stroke counts even if the key is
    /// already up when the step runs. The two steps let its effect show before the caller checks.
    /// </summary>
    private void Strike(Key key)
    {
        InputFeed.Key(key, down: true);
        InputFeed.Key(key, down: false);
        Step(2);
    }
}
