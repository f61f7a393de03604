/*
 * Tests the services around the story without playing it through: quest order and automatic
 * activation, a level routine driving a graph runner, and the interaction events of
 * TriggerEventLib. They use the scene from StoryTest and add a second level where needed.
 */
using Hearthward.Engine.Dialogue;
using Hearthward.Engine.Graphs;
using Util;

namespace Hearthward.Framework.Tests;

public class StoryServiceTests : StoryTest
{
    [Fact]
    public void TheNextQuestIsActiveBeforeASuccessHasBeenAnnouncedToTheEnd()
    {
        Author(quests, "autoActivateQuest", true);
        Journal.Start("A_Sticks");
        Finish("A_Sticks");
        // No frame has passed since the success, so the follow-up quest must be activated inside
        // that same call. An active quest can't be set back to unassigned: the attempt logs an
        // error and changes nothing.
        Assert.Equal("B_Fire", quests.activeQuestName);
        Assert.Equal(["C_Spare"], quests.unassignedQuestNames);

        Journal.SetState("B_Fire", QuestState.Unassigned);
        ExpectError("questState = Unassigned");
        Assert.Equal("B_Fire", quests.activeQuestName);
    }

    [Fact]
    public void QuestsAreOrderedByName()
    {
        List<string> names = ["C_Spare", "Unknown", "B_Fire"];
        quests.SortQuestsByIndex(names);
        // Names the quest list doesn't know sort to the front, and the known ones follow in quest
        // order.
        Assert.Equal(["Unknown", "B_Fire", "C_Spare"], names);
        Assert.Null(quests.GetPrevQuestName("A_Sticks"));
        Assert.Equal("C_Spare", quests.GetNextQuestName("B_Fire"));
        Assert.Null(quests.GetNextQuestName("C_Spare"));
    }

    [Fact]
    public void ALevelRoutineDrivesAPassiveRunnerWhoseGraphHearsTheChannels()
    {
        // The runner neither starts nor ticks by itself, so a graph that runs at all shows the
        // routine at work.
        LevelRoutine level = TestAssets.Spawn("""
            - name: SideLevel
              LevelRoutine: {updateTiming: Normal}
              GraphRunner:
                startsOnEnable: false
                stopsOnDisable: false
                tickedManually: true
                graph:
                  variables: {heard: false}
                  listen:
                    - ComponentEvent:
                        {source: /Play/TriggerEventLib, member: timerEvent, steps: [{Delay: 1}, {Set: {heard: true}}]}
            """)[0].Get<LevelRoutine>()!;
        TimeUtil.timer.Start(() => { }, 0.5f);
        // The timer ends at 0.5 s and the graph then delays 1 s, so the variable turns true at
        // about 1.5 s: not yet at 1.3, but by 1.7.
        Run(1.3);
        Assert.False(level.GetBlackboard<bool>("heard"));
        Run(0.4);
        Assert.True(level.GetBlackboard<bool>("heard"));

        level.enabled = false;
        // The routine stops the runner although the runner's own stopsOnDisable is false.
        Assert.False(level.Get<GraphRunner>()!.isRunning);
    }

    [Fact]
    public void TheInteractionSlotsRaiseTheChannelWhileTheServiceLives()
    {
        TriggerEventLib lib = Game.instance.triggerEventLib!;
        object? heard = null;
        lib.uiInteractEvent += (_, type, i, f, b, str, f2) => heard = (type, i, f, b, str, f2);
        TriggerEventLib.UIInteractEvent.Specializer<Vec2>.callback!(lib, 3, new Vec2(1f, 2f));
        // A Vec2 is split over the two float arguments, x in the first and y in the last; the
        // unused ones keep their defaults.
        Assert.Equal((3, 0, 1f, false, (string?)null, 2f), heard);

        lib.DestroyNow();
        // The slot is static, so it must be emptied with the service or it would outlive the
        // scene.
        Assert.Null(TriggerEventLib.UIInteractEvent.Specializer<Vec2>.callback);
        Assert.Null(Game.instance.triggerEventLib);
    }
}
