/*
 * Runs the TestStory graph from start to end through cutscene, dialogue, quests and an event wait.
 * Steps lists the expected sequence, currentStep names what is active now, and PlaySteps compares
 * the two while GetPast supplies the input that completes each step. Saving in the middle restarts
 * the engine and checks where the graph resumes. Further tests cover waits, player motion and the
 * quest tracker.
 */
using Hearthward.Engine.Dialogue;
using Hearthward.Engine.Input;
using Hearthward.Engine.UI;
using Util;
using Util.Motion;

namespace Hearthward.Framework.Tests;

public class StoryGraphTests : StoryTest
{
    /// <summary>
    /// Must match the order of the graph in StoryTest.BuildScene and the wording of currentStep.
    /// </summary>
    private static readonly string[] Steps =
        ["Cutscene Storm", "Dialog Hello", "Quest A_Sticks", "WaitEvent Warm", "Quest B_Fire", "The end"];

    /// <summary>
    /// The first match wins, so an active quest hides a pending wait, and the end counts only when
    /// nothing else is running.
    /// </summary>
    private static string currentStep =>
        cutscene.playState == TimelineAgent.PlayState.Playing ? "Cutscene Storm"
        : Conversations.isActive ? $"Dialog {Conversations.lastStarted}"
        : quests.activeQuestName is { } quest ? $"Quest {quest}"
        : WaitEvent.GetCurEventName() is { } wait ? $"WaitEvent {wait}"
        : SceneObject.Find("/End")!.isActive ? "The end" : "Nothing";

    [Theory]
    [InlineData(0, 0)]
    [InlineData(1, 1)]
    [InlineData(2, 2)]
    [InlineData(3, 4)] // A resumed wait does not wait again.
    [InlineData(4, 4)]
    [InlineData(5, 5)]
    public void AStoryStoppedAtAnyStepResumesThereAndReachesItsEnd(int stoppedAt, int resumesAt)
    {
        Begin();
        PlaySteps(0, stoppedAt);
        SaveAndStartAgain();
        PlaySteps(resumesAt, Steps.Length - 1);
        Assert.Equal(["A_Sticks", "B_Fire"], quests.successQuestNames);
    }

    [Fact]
    public void ASaveBetweenTwoQuestsDoesNotStartTheFinishedOneAgain()
    {
        Begin();
        PlaySteps(0, 2);
        // No frame runs between this and the save, so the graph still stands at the quest node. On
        // resuming it must see the success and go on to the wait.
        Finish("A_Sticks");
        SaveAndStartAgain();
        Assert.Equal("WaitEvent Warm", currentStep);
    }

    [Fact]
    public void AWaitTimesOutAndLeavesNothingBehindWhenItsGraphIsStopped()
    {
        Begin();
        PlaySteps(0, 3);
        // With the listeners cleared, the trigger reaches nobody and the wait can end only by its
        // 5 s timeout: still waiting at 4.5 s, over at 5.5 s.
        WaitEvent.ClearAllEventListeners();
        WaitEvent.TriggerEvent("warmed");
        Run(4.5);
        Assert.Equal("WaitEvent Warm", currentStep);
        Run(1);
        ExpectWarning("'warmed' 超时 (5秒)");

        graph.Stop();
        graph.Start();
        // The timed-out wait let the story reach B_Fire. Left active, that quest would hide the
        // wait from currentStep on the second pass.
        Finish("B_Fire");
        Begin();
        PlaySteps(0, 3);
        graph.Stop();
        Assert.Null(WaitEvent.GetCurEventName());
        Assert.False(WaitEvent.HasEventListeners("warmed"));
    }

    [Fact]
    public void ThePlayerStandsStillDuringAConversation()
    {
        var motion = TestAssets.Spawn("- {name: Hans, CharAgent: , MotionAgent: }")[0].Get<MotionAgent>()!;
        Conversations.Start("Hello");
        Assert.False(motion.enabled);
        // Both changes must happen within the call, as no frame is run before either assertion.
        Conversations.Stop();
        Assert.True(motion.enabled);
    }

    [Fact]
    public void TheTrackerCountsTicksOffAndMovesOn()
    {
        var tracker = Stage.FindFirst<QuestTrackerView>()!;
        UIText objective = SceneObject.Find("/DefaultCanvas/QuestTracker/Card/Objective")!.Get<UIText>()!;
        Journal.Start("A_Sticks");
        StoryVariables.Set("sticks", 2);
        Run(0.5);
        Assert.Equal("Gather sticks (2/3)", objective.text);

        Finish("A_Sticks");
        Journal.Start("B_Fire");
        Run(0.5);
        // Half a second after the success the tracker still shows the finished quest, and it turns
        // to the next one within another second.
        Assert.Equal("A_Sticks", tracker.shownQuest);
        Run(1);
        Assert.Equal("Light the fire", objective.text);
    }

    private void Begin()
    {
        // Gives the new scene a frame before the event arrives; the second step lets the graph act
        // on it.
        Step();
        graph.SendEvent("Start");
        Step();
    }

    /// <summary>
    /// Progress is saved and the preferences are written before the engine is replaced. The scene
    /// must exist before loading, and loading must finish before Begin, or the graph would start
    /// without the saved progress.
    /// </summary>
    private void SaveAndStartAgain()
    {
        Game.instance.gamePlay!.SaveGame();
        Preferences.Save();
        StartEngine();
        StartRunTime();
        BuildScene();
        Game.instance.gamePlay!.LoadGameAsync();
        WaitUntil(() => Game.instance.gamePlay.gameLoaded);
        Begin();
    }

    /// <summary>
    /// Completes the steps from the first index up to, but not including, the last, which is left
    /// active and only checked.
    /// </summary>
    private void PlaySteps(int from, int until)
    {
        for (int step = from; step < until; step++)
        {
            Assert.Equal(Steps[step], currentStep);
            GetPast(Steps[step]);
            Step(2);
        }

        Assert.Equal(Steps[until], currentStep);
    }

    private void GetPast(string step)
    {
        switch (step.Split(' '))
        {
            case ["Cutscene", _]:
                InputFeed.Tap(SceneObject.Find("Skip")!.Get<UIRect>()!.screenRect.center);
                Step(2);
                break;
            case ["Dialog", _]:
                Run(1);
                // The tap moves on from the first line; Space then closes the second and last. The
                // frame between key down and key up lets the press be seen.
                InputFeed.Tap(new Vec2(100f, 500f));
                Run(1);
                Assert.Equal("Only the wind.", Conversations.currentLine!.formattedText);
                InputFeed.Key(Key.Space, down: true);
                Step();
                InputFeed.Key(Key.Space, down: false);
                break;
            case ["Quest", var name]:
                Finish(name);
                break;
            // Only the wait arrives here, since PlaySteps never tries to get past the end.
            default:
                WaitEvent.TriggerEvent("warmed");
                break;
        }
    }
}
