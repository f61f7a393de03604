/*
 * Ties the dialogue hub to the running game. ActivateGo gives the hub a canvas and then switches
 * its object on; DeactivateGo undoes both in reverse order. Loading a slot, like enabling the
 * component, ends in a rebuild of the quest sets, so they match the journal before the caller's
 * callback runs.
 */
using Hearthward.Engine.Dialogue;
using Hearthward.Engine.UI;

namespace Util;

/// <summary>Follows the dialogue hub beside it: sorts quests by state, and halts the player for talk.</summary>
public partial class QuestConversationControl
    : ComponentControl<DialogueHub, QuestConversationControl>, IDialogueListener
{
    [Authored] private UICanvas? _defCanvas;
    [Authored] private bool _autoActivateQuest;

    private DialogueHub? _ctrl;

    public static QuestConversationControl? instance => DialogueHub.instance?.Get<QuestConversationControl>();

    public bool autoActivateQuest => _autoActivateQuest;

    /// <summary>Binds the dialogue's views to the scene's canvas and activates the hub's object.</summary>
    public virtual void ActivateGo()
    {
        UIArranger? arranger = Game.instance != null ? Game.instance.defUIArranger : null;
        // An authored canvas wins over the arranger's; with neither, the hub gets null and the
        // spawner keeps the parent it has.
        UICanvas? canvas = _defCanvas == null && arranger != null ? arranger.canvas : _defCanvas;
        _ctrl = Get<DialogueHub>()!;
        _ctrl.displaySettings.defaultCanvas = canvas;
        if (canvas != null && Get<DialogueViewSpawner>() is { } spawner)
        {
            // The field is reached by its name as a string, so the compiler won't notice if it is
            // renamed in the spawner.
            ReflectionUtil.SetField(spawner, "m_parent", canvas.transform);
        }

        sceneObject.SetActive(true);
    }

    public virtual void DeactivateGo()
    {
        sceneObject.SetActive(false);
        if (_ctrl != null)
        {
            _ctrl.displaySettings.defaultCanvas = null;
        }

        _ctrl = null;
    }

    public virtual void OnConversationStart(Transform? actor) => GameUtil.ToggleHpMotion(false);

    public virtual void OnConversationLine(SpokenLine line)
    {
    }

    public virtual void OnConversationLineEnd(SpokenLine line)
    {
    }

    public virtual void OnConversationEnd(Transform? actor) => GameUtil.ToggleHpMotion(true);

    public virtual void Save(int slot) => StorySlots.Save(slot);

    /// <summary>Loads the slot and then calls back; at once when the slot is empty.</summary>
    public virtual void LoadAsync(int slot, Action? callback)
    {
        if (StorySlots.HasSave(slot))
        {
            // Subscribed before loading, so that even a load that is applied at once is heard.
            StorySlots.applied += OnApplied;
            StorySlots.Load(slot);
        }
        else
        {
            OnApplied();
        }

        void OnApplied()
        {
            // Unsubscribing first keeps later loads from running this callback again. For an empty
            // slot nothing was subscribed, and the removal does nothing.
            StorySlots.applied -= OnApplied;
            OnLoaded();
            callback?.Invoke();
        }
    }

    protected virtual void OnLoaded() => SyncQuestStates();

    protected override void OnEnabled()
    {
        base.OnEnabled();
        SyncQuestStates();
    }
}
