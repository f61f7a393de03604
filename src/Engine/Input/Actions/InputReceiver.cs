namespace Hearthward.Engine.Input;

/// <summary>Keeps an action set enabled while it is live, and relays its actions as scene events.</summary>
public sealed class InputReceiver : Component
{
    public InputActionSet actions = null!;
    public List<ActionEvent> actionEvents = [];

    private bool _isListening;

    public bool isListening
    {
        get => _isListening;
        set
        {
            _isListening = value;
            if (actions != null)
            {
                actions.SetEnabled(value);
            }
        }
    }

    protected override void OnEnabled() => isListening = true;

    protected override void OnFrame()
    {
        if (actions == null)
        {
            return;
        }

        for (int i = 0; i < actionEvents.Count; i++)
        {
            InputAction? action = actions.Find(actionEvents[i].actionId);
            if (action != null && (action.wentDown || action.wentUp))
            {
                actionEvents[i].changed.Raise(action);
            }
        }
    }

    protected override void OnDisabled() => isListening = false;

    /// <summary>An event raised when one action is pressed or released.</summary>
    public sealed class ActionEvent
    {
        public string actionId = "";
        public SceneEvent<InputAction> changed = new();
    }
}
