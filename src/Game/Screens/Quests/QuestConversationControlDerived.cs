/*
 * Reacts to conversations and quest changes. A conversation's start applies the toggled nodes,
 * tells the guides and resets the joystick; its end restores the nodes, then informs the hero data
 * and the guides. When a quest becomes active, the tracker, interaction marks, big fire mark and
 * arrows are refreshed against its name, and the game is saved. Loading refreshes the stove's
 * display.
 */
using Hearthward.Engine.Dialogue;
using Hearthward.Engine.Rendering;
using Util;
using static Demo.ScreenUtil;

namespace Demo;

/// <summary>The game's answer to the story: it clears the screen for talk, moves the quest marks and saves.</summary>
public class QuestConversationControlDerived : QuestConversationControl
{
    private const string BigFireQuest = "BigFire";

    /// <summary>Applied while a conversation runs.</summary>
    [Authored] private ToggleNodes _toggleNodes;
    [Authored] private JoystickScriptFix? _joystick;
    [Authored] private SceneObject? _questTrackerUIGo;
    [Authored] private SceneObject? _bigFireMarkGo;

    public override void OnConversationStart(Transform? actor)
    {
        base.OnConversationStart(actor);
        // Toggled after the base call here and restored before it at the end, so the two methods
        // mirror each other.
        _toggleNodes.Toggle();
        if (Conversations.lastStarted is { Length: > 0 } title)
        {
            GuideManager.Instance?.OnConversationStart(title);
        }

        if (_joystick != null)
        {
            _joystick.Reset();
        }
    }

    public override void OnConversationEnd(Transform? actor)
    {
        _toggleNodes.Toggle(restore: true);
        base.OnConversationEnd(actor);
        HaltPlayerIfCameraMoves();
        // The hero data is told after this check too, so it hears of an ending only while a guide
        // manager exists and a title is known.
        if (GuideManager.Instance is not { } guides || Conversations.lastStarted is not { Length: > 0 } title)
        {
            return;
        }

        Log.Info($"OnConversationEnd {title}");
        HeroDataMgr.Instance?.OnConversationEnd(title);
        guides.OnConversationEnd(title);
    }

    public override void OnQuestStateChange(string questName)
    {
        // While the application quits, neither the base class nor the marks nor the save are
        // reached.
        if (Game.instance != null && Game.instance.appQuitting)
        {
            return;
        }

        base.OnQuestStateChange(questName);
        // A quest that has just succeeded or failed stops here; its marks keep their state until
        // some quest is reported active.
        if (!ConversationHelper.IsQuestActive(questName))
        {
            return;
        }

        Show(_questTrackerUIGo);
        InteractableMark.ForEach(mark => RefreshMark(mark, questName), onlyUpdatable: true);
        // Any other quest becoming active hides this mark again.
        Show(_bigFireMarkGo, questName == BigFireQuest);
        PateArrow.ForEach(arrow => RefreshArrow(arrow, questName), onlyUpdatable: true);
        GameSaver.Instance?.SaveData();
    }

    // The stove's upgrade hint asks for quests done, and the saved states arrive only after the scene restored itself.
    protected override void OnLoaded()
    {
        base.OnLoaded();
        StoveManager.Instance?.RefreshDisplay();
    }

    private static void RefreshMark(InteractableMark mark, string activeQuest)
    {
        var quest = mark.questName;
        // A mark for quest A, when B becomes active, stays only if it is set to forever and A has
        // succeeded; otherwise it hides.
        var stays = mark.forever && !string.IsNullOrEmpty(quest) && ConversationHelper.IsQuestSuccess(quest);
        Show(mark.sceneObject.GetChild(0), quest == activeQuest || stays);
    }

    private static void RefreshArrow(PateArrow arrow, string activeQuest)
    {
        if (arrow is QuestCounterMark mark && mark.sceneObject.TryGet<Renderer>(out var renderer))
        {
            // Switches the renderer alone, which leaves the arrow's object active.
            renderer.enabled = mark.ShouldEnable(activeQuest);
        }
    }
}
