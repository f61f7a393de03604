/*
 * Turns the state of keys and mouse buttons into named presses and releases. Setting enabled puts
 * an action in a static list, and InputFeed.Pump calls PollAll once the frame's reports are
 * applied. Poll then compares the devices with the isHeld that the previous poll left, and raises
 * the events.
 */
namespace Hearthward.Engine.Input;

/// <summary>A named button, pressed by any of its keys or mouse buttons.</summary>
public sealed class InputAction
{
    private static readonly List<InputAction> _enabled = [];
    private static readonly List<InputAction> _polling = [];

    public string name = "";

    /// <summary>An optional second name that stays the same when the action is renamed.</summary>
    public string id = "";

    public Key[] keys = [];
    public MouseButton[] mouseButtons = [];

    static InputAction() => StaticState.Register(_enabled.Clear);

    public event Action<InputAction>? started;

    public event Action<InputAction>? performed;

    public event Action<InputAction>? canceled;

    /// <summary>A disabled action reads as released and raises nothing.</summary>
    public bool enabled
    {
        get => _enabled.Contains(this);
        set
        {
            if (!value)
            {
                _enabled.Remove(this);
                isHeld = wentDown = wentUp = false;
            }
            else if (!enabled)
            {
                _enabled.Add(this);
            }
        }
    }

    public bool isHeld { get; private set; }

    public bool wentDown { get; private set; }

    public bool wentUp { get; private set; }

    internal static void PollAll()
    {
        _polling.Clear();
        // Handlers may enable or disable actions while this loop runs, and changing a list during
        // its own enumeration throws, so a copy is walked.
        _polling.AddRange(_enabled);
        foreach (InputAction action in _polling)
        {
            try
            {
                action.Poll();
            }
            catch (Exception exception)
            {
                Log.Exception(exception);
            }
        }
    }

    private void Poll()
    {
        // A handler of an earlier action may have disabled this one since the copy was made.
        if (!enabled)
        {
            return;
        }

        bool held = false;
        bool pressed = false;
        foreach (Key key in keys)
        {
            held |= Keyboard.IsHeld(key);
            pressed |= Keyboard.WentDown(key);
        }

        foreach (MouseButton button in mouseButtons)
        {
            held |= Mouse.IsHeld(button);
            pressed |= Mouse.WentDown(button);
        }

        // A key tapped within one frame gives held false and pressed true, so wentDown and wentUp
        // are both true. Both must be worked out before isHeld is overwritten.
        wentDown = !isHeld && (held || pressed);
        wentUp = !held && (isHeld || pressed);
        isHeld = held;
        if (wentDown)
        {
            started?.Invoke(this);
            performed?.Invoke(this);
        }

        // A handler above that disables the action clears wentUp, and canceled is then not raised.
        if (wentUp)
        {
            canceled?.Invoke(this);
        }
    }
}
