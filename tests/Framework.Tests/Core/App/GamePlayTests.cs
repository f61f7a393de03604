/*
 * Checks when GamePlay saves and which step of play the save names. The constructor spawns a quest
 * book, a cutscene and a graph that waits for an event, then a GamePlay with autoSaveGame on.
 * Tests drive the Journal, the timeline and the graph, then pause, quit or load. They read the
 * result from the stored step and from CountedQuests, whose count tells one save from none or two.
 */
using Hearthward.Engine.Dialogue;
using Hearthward.Engine.Graphs;
using Util;

namespace Hearthward.Framework.Tests;

public sealed class GamePlayTests : RunTimeTest
{
    private readonly CountedQuests _quests;
    private readonly GamePlay _gamePlay;

    public GamePlayTests()
    {
        _quests = TestAssets.Spawn("""
            - {name: Dialogue, DialogueHub: {book: {quests: {Axe: , A: , B: , C: }}}, CountedQuests: }
            - {name: Opening, TimelineSystem: , Director: {timeline: {length: 5}}, TimelineAgent: }
            - {name: Level, GraphRunner: {graph: {on: {Radio: {WaitEvent: {name: Radio, eventName: call}}}}}}
            """)[0].Get<CountedQuests>()!;
        _gamePlay = Spawn<GamePlay>(root => Author(root, "autoSaveGame", true));
    }

    private static string savedStep => $"{DataPersistence.GetStr("_stepType")} {DataPersistence.GetStr("_stepProp")}";

    [Theory]
    [InlineData("Axe", "Opening", "Radio", "", "Quest Axe")]
    [InlineData(null, "Opening", "Radio", "", "Cutscene Opening")]
    [InlineData(null, null, "Radio", "A", "WaitEvent Radio")]
    [InlineData(null, null, null, "B C A", "Quest C")]
    [InlineData(null, null, null, "", "None None")]
    public void APauseSavesTheStep(string? quest, string? cutscene, string? awaited, string succeeded, string step)
    {
        foreach (var name in succeeded.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            Journal.SetState(name, QuestState.Success);
        }

        if (quest != null)
        {
            Journal.Start(quest);
        }

        // A null cutscene matches no agent here, so nothing plays. The rows set the precedence: a
        // running quest wins over a cutscene, that over a waiting node, and that over finished
        // quests. For "B C A" the step is C, last of the three in the book, although A succeeded
        // last.
        TimelineAgent.Find(agent => agent.alias == cutscene)?.Play();
        Stage.FindFirst<GraphRunner>()!.SendEvent(awaited ?? "");

        App.SetPaused(true);

        Assert.Equal((step, 1), (savedStep, _quests.saves));
    }

    [Fact]
    public void QuittingSavesAndARebootDoesNot()
    {
        Util.Game.instance.Boot();
        Util.Game.instance.Reboot();
        Step();
        // Zero at this point shows that the single save counted below comes from quitting alone.
        Assert.Equal(0, _quests.saves);

        App.Quit();
        Assert.Equal(1, _quests.saves);
    }

    [Fact]
    public void ALoadedGameSkipsEveryNodeBeforeTheSavedStep()
    {
        Journal.Start("Axe");
        _gamePlay.SaveGame();
        _gamePlay.LoadGameAsync();
        WaitUntil(() => _gamePlay.gameLoaded);

        // The order of these calls matters. Nodes are skipped until one matches the saved step in
        // both type and name, so a Cutscene named Axe is still passed over. The hit ends the
        // skipping, and Stove then runs without being a hit itself.
        Assert.True(_gamePlay.SkipStepOnBoot<Quest>("Fire", out _));
        Assert.True(_gamePlay.SkipStepOnBoot<Cutscene>("Axe", out _));
        Assert.Equal((false, true), (_gamePlay.SkipStepOnBoot<Quest>("Axe", out var hit), hit));
        Assert.Equal((false, false), (_gamePlay.SkipStepOnBoot<Quest>("Stove", out hit), hit));
    }

    public sealed class CountedQuests : QuestConversationControl
    {
        public int saves { get; private set; }

        public override void Save(int slot)
        {
            saves++;
            base.Save(slot);
        }
    }
}
