using AbilitySystem;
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

    /// <summary>Whether the key works while a cut-scene plays, as on the cut-scene's own Skip.</summary>
    [Authored] private bool _inCutscene;

    /// <summary>Whether the button, as the one choice of its window, waits a moment for the player to see it.</summary>
    [Authored] private bool _waitsToBeSeen;

    /// <summary>Whether the key waits for the fight itself, past the battle's countdown.</summary>
    [Authored] private bool _waitsForTheFight;

    /// <summary>Seconds for which the key must be held before it presses, where one stray stroke would cost too
    /// much; 0 presses on the stroke.</summary>
    [Authored] private float _holdSeconds;

    /// <summary>What fills as the key is held, and empties when it is let go too soon.</summary>
    [Authored] private UIImage? _holdFill;

    private UIButton _button = null!;
    private Key _heldKey;

    // Since when the held key has been filling the button; NaN when it is not, or has already pressed it.
    private double _holdingSince = double.NaN;

    // Since the end of which frame the button has faced the player; a key that ends a conversation, or a stroke of
    // the frame in which the button came, must not press it.
    private double _freeSince = double.PositiveInfinity;

    /// <summary>The button that the keys press.</summary>
    public UIButton button => _button;

    public IReadOnlyList<Key> keys => _keys;

    // A window's one button counts its moment from when nothing stands over it any more: over it as the player was
    // last shown it, while the moment is kept, and as it stands now, where a key press is decided.
    private bool IsFree(bool asShown) =>
        _button.isUsable && !TapKeys.IsStoryShown(_inBattle, _inCutscene)
        && (!_waitsToBeSeen || (asShown ? _button.isReachableAsShown : _button.isReachable))
        && (!_waitsForTheFight || AbilityUtil.system is { combatState: CombatState.Fight });

    private float waitSeconds => _waitsToBeSeen ? TapKeys.FirstLookSeconds : 0f;

    protected override void OnCreate() => _button = _presses != null ? _presses : Get<UIButton>()!;

    protected override void OnEnabled()
    {
        _freeSince = double.PositiveInfinity;
        ShowHolding(0f);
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

        if (!double.IsNaN(_holdingSince))
        {
            FillOrLetGo();
            return;
        }

        var key = TapKeys.Struck(_keys);
        if (key == Key.None || Clock.exactUnscaledTime - _freeSince < waitSeconds || TapKeys.isStrokeTaken || !IsFree(asShown: false)
            || GuideKeys.isFirstLook || !_button.isReachable)
        {
            return;
        }

        TapKeys.TakeStroke();
        Hold(key);
        if (_holdSeconds > 0f)
        {
            _holdingSince = Clock.exactUnscaledTime;
            ShowHolding(0f);
            return;
        }

        _button.ClickAsTap();
    }

    protected override void OnLateFrame()
    {
        if (!IsFree(asShown: true))
        {
            _freeSince = double.PositiveInfinity;
        }
        else if (double.IsInfinity(_freeSince))
        {
            _freeSince = Clock.exactUnscaledTime;
        }
    }

    protected override void OnDisabled() => Hold(Key.None);

    // The press counts once the key has been held for the whole time, with the button still free and in reach.
    private void FillOrLetGo()
    {
        if (_heldKey == Key.None || !IsFree(asShown: false) || !_button.isReachable)
        {
            Hold(Key.None);
            return;
        }

        float held = (float)((Clock.exactUnscaledTime - _holdingSince) / _holdSeconds);
        if (held < 1f)
        {
            ShowHolding(held);
            return;
        }

        _holdingSince = double.NaN;
        ShowHolding(0f);
        TapKeys.TakeStroke();
        _button.ClickAsTap();
    }

    private void Hold(Key key)
    {
        _heldKey = key;
        _button.isHeldByKey = key != Key.None;
        if (key == Key.None)
        {
            _holdingSince = double.NaN;
            ShowHolding(0f);
        }
    }

    private void ShowHolding(float share)
    {
        if (_holdFill != null)
        {
            _holdFill.fillAmount = share;
        }
    }
}
