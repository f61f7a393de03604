/*
 * Provides the small story that the cutscene, graph and service tests share. The constructor
 * builds the scene once per test, and BuildScene can run again after an engine restart. The static
 * properties look up the live components for the tests.
 */
using Hearthward.Engine.Dialogue;
using Hearthward.Engine.Graphs;
using Util;

namespace Hearthward.Framework.Tests;

/// <summary>A small story, told with the game's own panels.</summary>
public abstract class StoryTest : RunTimeTest
{
    /// <summary>
    /// Its 20 characters matter: the cutscene tests work out typing progress from the length.
    /// </summary>
    protected const string Subtitle = "Nine days, no word..";

    protected StoryTest() => BuildScene();

    /// <summary>
    /// Like its neighbours, looked up on each read, so it stays valid after the engine has been
    /// restarted and the scene rebuilt.
    /// </summary>
    protected static GraphRunner graph => Game.instance.levelRoutine!.Get<GraphRunner>()!;

    protected static QuestConversationControl quests => QuestConversationControl.instance!;

    protected static TimelineAgent cutscene => TimelineAgent.Find(agent => agent.alias == "Storm")!;

    /// <summary>
    /// Assets come before the spawn because the scene refers to them by name, such as TestStory and
    /// TestStorm.
    /// </summary>
    protected static void BuildScene()
    {
        TestAssets.MountGameAssets();
        TestAssets.Add("Graphs/TestStory.graph.yaml", """
            on:
              Start:
                - Cutscene: Storm
                - Dialog: Hello
                - Quest: A_Sticks
                - WaitEvent: {name: Warm, eventName: warmed, timeout: 5}
                - Quest: B_Fire
                - Call: /End.SetActive(true)
            """);
        // The text in braces is filled from the variable, so setting sticks to 2 gives "Gather
        // sticks (2/3)".
        TestAssets.Add("Dialogue/TestStory.dialogue.yaml", """
            speakers: {Hans: {portrait: Story/Quest}}
            variables: {sticks: 0}
            quests: {A_Sticks: "Gather sticks ({sticks}/3)", B_Fire: Light the fire, C_Spare: Never given}
            conversations: {Hello: [{Hans: Is anyone there?}, {Hans: Only the wind.}]}
            """);
        // The doubled dollar sign keeps single braces as YAML, and only the doubled ones insert
        // the subtitle. The clips run from 0 to 4 and 4 to 10 s.
        TestAssets.Add("Timelines/TestStorm.timeline.yaml", $$"""
            tracks:
              - PlaceHolderTrack:
                  defaults: {uiTemplate: UI/Subtitle}
                  clips: [{start: 0, duration: 4, subtitle: "{{Subtitle}}"}, {start: 4, duration: 6, subtitle: ""}]
            """);
        TestAssets.Spawn("""
            - name: DefaultCanvas
              UICanvas:
              UIScaler:
              UIArranger:
              children: [{template: UI/QuestTracker}]
            - name: Dialogue
              active: false
              DialogueHub: TestStory
              QuestConversationControl:
              DialogueViewSpawner: UI/Conversation
            - {name: Play, GamePlay: , TimelineSystem: , TriggerEventLib: }
            - {name: Level, LevelRoutine: , GraphRunner: TestStory}
            - {name: Storm, Director: TestStorm, TimelineAgent: {updateTiming: Normal, toggleNodes: [[/Hud, false]]}}
            - {name: Hud}
            - {name: End, active: false}
            """);
    }

    /// <summary>
    /// Sets the state directly, whatever the quest's variables say.
    /// </summary>
    protected static void Finish(string questName) => Journal.SetState(questName, QuestState.Success);
}
