/*
 * Holds an on/off state that a click flips; the mark follows it, and only a change through the
 * property raises the event.
 */
namespace Hearthward.Engine.UI;

/// <summary>Flips between on and off at each click.</summary>
public sealed class UIToggle : UIControl
{
    /// <summary>Active while the toggle is on.</summary>
    public SceneObject? mark;

    public SceneEvent<bool> valueChanged = new();

    [Authored] private bool _isOn;

    public bool isOn
    {
        get => _isOn;
        set
        {
            if (value != _isOn)
            {
                SetValueSilently(value);
                valueChanged.Raise(value);
            }
        }
    }

    public void SetValueSilently(bool on)
    {
        _isOn = on;
        if (mark != null)
        {
            mark.SetActive(on);
        }
    }

    protected override void OnEnabled()
    {
        base.OnEnabled();
        // Matches the mark to the stored state without raising the event.
        SetValueSilently(_isOn);
    }

    /// <summary>
    /// Other events XOR with false, so the setter gets the same value and does nothing.
    /// </summary>
    protected override void Operate(PointerEvent pointer) => isOn ^= pointer.kind == PointerEventKind.Click;
}
