using Hearthward.Engine.Input;
using Hearthward.Engine.UI;
using Util;

namespace Demo;

/// <summary>Lets a key press a button as a tap would, while that button is what the player faces.</summary>
public sealed class ButtonKeys : Component
{
    [Authored] private Key[] _keys = [.. TapKeys.Keys];

    /// <summary>The key cap on the button, shown only where there is a keyboard.</summary>
    [Authored] private SceneObject? _hint;

    /// <summary>The button that the key presses, when it is not the one beside this.</summary>
    [Authored] private UIButton? _presses;

    /// <summary>Whether the key works while a battle is on, as on the battle's own display.</summary>
    [Authored] private bool _inBattle;

    /// <summary>Whether the button, as the one choice of its window, waits a moment for the player to see it.</summary>
    [Authored] private bool _waitsToBeSeen;

    private UIButton _button = null!;
    private Key _heldKey;

    // Since the end of which frame the button has faced the player; a key that ends a conversation, or a stroke of
    // the frame in which the button came, must not press it.
    private double _freeSince = double.PositiveInfinity;

    /// <summary>The button that the keys press.</summary>
    public UIButton button => _button;

    public IReadOnlyList<Key> keys => _keys;

    // A window's one button counts its moment from when nothing stands over it any more.
    private bool isFree =>
        _button.isUsable && !TapKeys.IsStoryShown(_inBattle) && (!_waitsToBeSeen || _button.isReachable);

    private float waitSeconds => _waitsToBeSeen ? TapKeys.FirstLookSeconds : 0f;

    protected override void OnCreate() => _button = _presses != null ? _presses : Get<UIButton>()!;

    protected override void OnEnabled()
    {
        _freeSince = double.PositiveInfinity;
        if (_hint != null)
        {
            _hint.SetActive(App.isDesktop);
        }
    }

    protected override void OnFrame()
    {
        if (_heldKey != Key.None && !Keyboard.IsHeld(_heldKey))
        {
            Hold(Key.None);
        }

        var key = TapKeys.Struck(_keys);
        if (key == Key.None || Clock.exactUnscaledTime - _freeSince < waitSeconds || TapKeys.isStrokeTaken || !isFree
            || !_button.isReachable)
        {
            return;
        }

        TapKeys.TakeStroke();
        Hold(key);
        _button.ClickAsTap();
    }

    protected override void OnLateFrame()
    {
        if (!isFree)
        {
            _freeSince = double.PositiveInfinity;
        }
        else if (double.IsInfinity(_freeSince))
        {
            _freeSince = Clock.exactUnscaledTime;
        }
    }

    protected override void OnDisabled() => Hold(Key.None);

    private void Hold(Key key)
    {
        _heldKey = key;
        _button.isHeldByKey = key != Key.None;
    }
}
