using Hearthward.Engine.Dialogue;
using Hearthward.Engine.Input;
using Hearthward.Engine.UI;
using Util;

namespace Demo;

/// <summary>Lets a key press a button as a tap would, while that button is what the player faces.</summary>
public sealed class ButtonKeys : Component
{
    [Authored] private Key[] _keys = [Key.E, Key.Space, Key.Enter];

    /// <summary>The key cap on the button, shown only where there is a keyboard.</summary>
    [Authored] private SceneObject? _hint;

    /// <summary>The button that the key presses, when it is not the one beside this.</summary>
    [Authored] private UIButton? _presses;

    /// <summary>Whether the key works while a battle is on, as on the battle's own display.</summary>
    [Authored] private bool _inBattle;

    // One stroke presses one button, should two of them be on the screen at once.
    private static int _pressedFrame = -1;

    private UIButton _button = null!;
    private Key _heldKey;

    // As the last frame ended: a key that ends a conversation must not also press what that uncovers.
    private bool _wasFree;

    static ButtonKeys() => StaticState.Register(() => _pressedFrame = -1);

    private bool isFree =>
        _button.isUsable && !Conversations.isActive && !isCutscenePlaying && (_inBattle || !isBattleOn);

    private static bool isCutscenePlaying =>
        Game.instance != null && Game.instance.timelineSystem != null && Game.instance.timelineSystem.curAgent != null;

    private static bool isBattleOn => WarZone.instance != null && WarZone.instance.sceneObject.isActiveInScene;

    protected override void OnCreate() => _button = _presses != null ? _presses : Get<UIButton>()!;

    protected override void OnEnabled()
    {
        _wasFree = false;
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

        var key = StruckKey();
        if (key == Key.None || !_wasFree || _pressedFrame == Clock.frameCount || !isFree || !_button.isReachable)
        {
            return;
        }

        _pressedFrame = Clock.frameCount;
        Hold(key);
        _button.ClickAsTap();
    }

    protected override void OnLateFrame() => _wasFree = isFree;

    protected override void OnDisabled() => Hold(Key.None);

    private Key StruckKey()
    {
        foreach (var key in _keys)
        {
            if (Keyboard.WentDown(key))
            {
                return key;
            }
        }

        return Key.None;
    }

    private void Hold(Key key)
    {
        _heldKey = key;
        _button.isHeldByKey = key != Key.None;
    }
}
