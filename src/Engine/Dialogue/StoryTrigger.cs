using Hearthward.Engine.Physics;

namespace Hearthward.Engine.Dialogue;

/// <summary>Runs a script, sets a quest's state and starts a conversation, in that order, when it is set off.</summary>
public class StoryTrigger : Component, ITriggerListener
{
    public StoryTriggerMoment when;

    /// <summary>The tag that an entering collider's object must have; blank accepts any.</summary>
    public string enteringTag = "Player";

    /// <summary>A quest that must be active.</summary>
    public string duringQuest = "";

    /// <summary>A Lua expression that must hold.</summary>
    public string condition = "";

    public string script = "";
    public string questName = "";
    public QuestState questState = QuestState.Success;
    public string conversation = "";
    public SceneEvent fired = new();

    private bool _wasEnabled;

    public bool setsQuestState => !string.IsNullOrWhiteSpace(questName);

    /// <summary>True from the first enabling until the application quits or the scene is unloaded.</summary>
    protected bool isListening => _wasEnabled && !App.isQuitting && sceneObject.scene is { isLoaded: true };

    public void Fire() => Fire(null);

    void ITriggerListener.OnTriggerEntered(Collider other)
    {
        if (when == StoryTriggerMoment.Entered && (enteringTag == "" || other.sceneObject.tag == enteringTag))
        {
            Fire(other.transform);
        }
    }

    protected override void OnEnabled()
    {
        _wasEnabled = true;
        if (when == StoryTriggerMoment.Enabled)
        {
            Fire();
        }
    }

    protected virtual void Fire(Transform? actor)
    {
        bool isDue = duringQuest == "" || Journal.GetState(duringQuest) == QuestState.Active;
        if (!enabled || !isDue || !StoryVariables.Test(condition))
        {
            return;
        }

        StoryVariables.Run(script);

        // Showing a parent again re-enables the trigger, which must not finish its quest a second time.
        if (setsQuestState && Journal.GetState(questName) != questState)
        {
            Journal.SetState(questName, questState);
        }

        if (conversation != "")
        {
            Conversations.Start(conversation, actor);
        }

        fired.Raise();
    }
}
