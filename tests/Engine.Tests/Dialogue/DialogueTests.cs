/*
 * Checks conversations, quests, story variables, triggers and save slots together. The constructor
 * registers a small script and spawns a Hub whose Eavesdropper writes down the conversations,
 * lines and quest changes it is told of. Tests change story state through static classes such as
 * StoryVariables and Journal, let the spawned objects react, and compare either that list or the
 * state itself.
 */
using Hearthward.Engine.Dialogue;

namespace Hearthward.Engine.Tests.Dialogue;

public class DialogueTests : EngineTest
{
    private readonly Eavesdropper _ears;

    public DialogueTests()
    {
        TestAssets.Add("Dialogue/Cast.dialogue.yaml", "speakers: {Hans: , Radio: {name: A voice}}");
        TestAssets.Add("Dialogue/Test.dialogue.yaml", """
            include: Cast
            variables: {sticks: 0}
            quests: {B_Fire: Light it, A_Sticks: "Gather sticks ({sticks}/3)"}
            conversations:
              Hello:
                - {Hans: Anyone there?, run: sticks = sticks + 2}
                - {Radio: Not yet., if: 'quest("B_Fire") == "Success"'}
                - {Radio: "You have {sticks} sticks.", if: sticks > 1}
              Bye: {Hans: Over and out.}
            """);
        _ears = TestAssets.Spawn("""
            - {name: Hub, DialogueHub: Test, Eavesdropper: }
            - name: Place
              children:
                - name: Finish
                  active: false
                  StoryTrigger: {questName: A_Sticks, conversation: Bye, condition: sticks >= 3}
            """)[0].Get<Eavesdropper>()!;
    }

    [Fact]
    public void AConversationFollowsItsConditionsAndASecondOneWaitsItsTurn()
    {
        // Bye is started while Hello is active and must wait. Hello's first line raises sticks
        // from 0 to 2 before the later conditions are tested, so the third line is spoken and
        // shows 2, while the second is skipped because B_Fire has not succeeded.
        Conversations.Start("Hello");
        Conversations.Start("Bye");
        while (Conversations.isActive)
        {
            Conversations.Advance();
        }

        Assert.Equal(
            [
                "+Hello", "Hans: Anyone there?", "A voice: You have 2 sticks.", "-Hello",
                "+Bye", "Hans: Over and out.", "-Bye",
            ],
            _ears.heard);
    }

    [Fact]
    public void ATriggerActsOnlyWhenItsConditionHoldsAndFinishesItsQuestOnce()
    {
        SceneObject finish = SceneObject.Find("/Place/Finish")!;
        // With 2 sticks the condition fails, with 3 the quest succeeds and Bye begins, and the
        // repeat reports no second success. Nothing advances the conversation, so no "-Bye"
        // appears.
        foreach (int sticks in new[] { 2, 3, 3 })
        {
            StoryVariables.Set("sticks", sticks);
            finish.SetActive(true);
            finish.SetActive(false);
        }

        Assert.Equal(["A_Sticks Success", "+Bye", "Hans: Over and out."], _ears.heard);
    }

    /// <summary>
    /// An unknown name, a syntax error and calls into os and io end alike: Test returns false
    /// instead of throwing, and the condition is logged.
    /// </summary>
    [Theory]
    [InlineData("stiks > 1")]
    [InlineData("sticks >")]
    [InlineData("os.exit()")]
    [InlineData("io.open('x')")]
    public void AFaultyOrForbiddenConditionIsLoggedAndFalse(string condition)
    {
        Assert.False(StoryVariables.Test(condition));
        ExpectError(condition);
    }

    [Fact]
    public void ASlotRestoresSilentlyAndABrokenOneStillReportsItsEnd()
    {
        int applied = 0;
        StorySlots.applied += () => applied++;
        Journal.Start("A_Sticks");
        StoryVariables.Set("sticks", 2);
        StorySlots.Save(1);
        StoryVariables.Run("sticks = 9; setQuest('B_Fire', 'Active')");
        // Cleared so that the final check covers the loads alone.
        _ears.heard.Clear();

        // A slot that cannot be restored must still raise applied, or a caller waiting for it
        // would hang, and must leave the current quests as they were.
        StorySlots.storage.Write(2, "{\"quests\": null}");
        StorySlots.Load(2);
        WaitUntil(() => applied == 1);
        ExpectError("Slot 2");
        Assert.Equal(["A_Sticks", "B_Fire"], Journal.GetNames(QuestState.Active));

        StorySlots.Load(1);
        WaitUntil(() => applied == 2);
        Assert.Equal(["A_Sticks"], Journal.GetNames(QuestState.Active));
        Assert.Equal(2, StoryVariables.Get("sticks"));
        Assert.Empty(_ears.heard);
    }

    [Theory]
    [InlineData("Player", 1)]
    [InlineData("Wolf", 0)]
    public void APlaceFiresOnlyForTheTagThatItWaitsFor(string tag, int fired)
    {
        var visitor = TestAssets.Spawn($$"""
            - {tag: {{tag}}, position: [40, 0, 0], SphereCollider: }
            - position: [50, 0, 0]
              BoxCollider: {isTrigger: true}
              StoryTrigger: {when: Entered, script: sticks = sticks + 1}
            """)[0];
        // Running first with the visitor outside gives the trigger a real entry to notice after
        // the move. The trigger names no tag, and the two cases show that it then waits for
        // Player.
        Run(0.1);
        visitor.transform.position = Vec3.right * 50f;
        Run(0.5);
        Assert.Equal(fired, StoryVariables.Get("sticks"));
    }

    public sealed class Eavesdropper : Component, IDialogueListener
    {
        public List<string> heard { get; } = [];

        public void OnConversationStart(Transform? actor) => heard.Add("+" + Conversations.lastStarted);

        public void OnConversationLine(SpokenLine line) => heard.Add($"{line.speaker.name}: {line.formattedText}");

        /// <summary>
        /// The name is still that of the ending conversation, because a queued one starts after
        /// this call.
        /// </summary>
        public void OnConversationEnd(Transform? actor) => heard.Add("-" + Conversations.lastStarted);

        public void OnQuestStateChange(string questName) => heard.Add($"{questName} {Journal.GetState(questName)}");
    }
}
