/*
 * Runs a small scene, written out in Story, through the start of a new game: three films, a
 * conversation, then quests A and B. The tests check that order, and that a quit or a kill leaves
 * a story that can go on. ListenForAFrame drives most waits, because quest A starts only when the
 * conversation has been advanced to its end.
 */
using Demo;
using Hearthward.Engine.Dialogue;
using Hearthward.Engine.Graphs;
using Util;

namespace Hearthward.Game.Tests;

public sealed class GameFlowTests : SurvivalSceneTest
{
    /// <summary>
    /// The end of the conversation sends Start to Level's graph, which gives A and then B, so B
    /// waits for A's success.
    /// </summary>
    private const string Story = """
        - name: Hub
          DialogueHub:
            book:
              speakers: {Hans: {name: Hans}}
              quests: {A: First, B: Second}
              conversations: {Opening: [{Hans: Cold.}]}
            conversationEnded: /Level/GraphRunner.SendEvent(Start)
          QuestConversationControl:
        - {name: Level, LevelRoutine: , GraphRunner: {graph: {on: {Start: [{Quest: A}, {Quest: B}]}}}}
        - {name: Hud}
        - {name: Music, AudioPlayer: }
        - name: Cutscenes
          TimelineSystemDerived:
          children:
            - name: PreOpening
              UniqueIdentifier: pre-opening
              Director: {timeline: {length: 0.1}}
              SoundSource:
              TimelineAgentDerived: {toggleNodes: {/Hud: false}}
            - {name: Opening, Director: {timeline: {length: 0.1}}, TimelineAgentDerived: }
            - {name: CharacterAppear, Director: {timeline: {length: 0.1}}, TimelineAgentDerived: }
        """;

    private static TimelineSystem cutscenes => Util.Game.instance.timelineSystem!;

    [Fact]
    public void ANewGamePlaysTheOpeningInOrderAndGivesTheMusicBack()
    {
        Play(Story);
        Assert.Equal((false, false), (Find("/Hud").isActive, Find("/Music").isActive));
        // The first film is already playing when Play returns, so it is entered by hand and the
        // event adds the rest.
        List<string> played = [cutscenes.curAgent!.alias];
        cutscenes.playedEvent.Add(agent => played.Add(agent.alias));

        WaitUntil(() => Conversations.isActive);
        Assert.Equal(["PreOpening", "Opening", "CharacterAppear"], played);
        Assert.Equal((true, true), (Find("/Hud").isActive, Find("/Music").isActive));
    }

    [Fact]
    public void TheStoryStartsAfterAQuitInAnyFrameOfTheOpening()
    {
        // Each round quits one frame later than the last, until a round finds A active before its
        // quit. Deleting the archive makes the next round a new game.
        for (var (frames, isPastOpening) = (0, false); !isPastOpening; frames++)
        {
            Play(Story);
            for (var i = 0; i < frames; i++)
            {
                ListenForAFrame();
            }

            isPastOpening = Journal.GetState("A") == QuestState.Active;
            QuitAndRestart();
            WaitUntil(() => ListenForAFrame() && Journal.GetState("A") == QuestState.Active, seconds: 2);
            StartEngine();
            File.Delete(archiveFile);
        }
    }

    [Fact]
    public void AKillResumesTheQuestsOfTheLastSaveEvenWhenThePreferencesAreAhead()
    {
        Play(Story);
        WaitUntil(() => ListenForAFrame() && Journal.GetState("A") == QuestState.Active);
        SaveNow();
        Journal.SetState("A", QuestState.Success);
        WaitUntil(() => Journal.GetState("B") == QuestState.Active);
        // This later progress, A done and B active, goes to the preferences only; the kill must
        // fall back to SaveNow's state.
        Util.Game.instance.gamePlay!.SaveGame();
        Preferences.Save();

        KillAndRestart();
        Step(3);
        Assert.Equal((QuestState.Active, QuestState.Unassigned), (Journal.GetState("A"), Journal.GetState("B")));
        Assert.True(Find<GraphRunner>().isRunning);
        Assert.True(cutscenes.curAgent == null);
    }

    /// <summary>
    /// Returns true so that it can lead a wait's condition.
    /// </summary>
    private bool ListenForAFrame()
    {
        Step();
        Conversations.Advance();
        return true;
    }
}
