using Hearthward.Engine.Input;
using Hearthward.Engine.UI;
using Util;

namespace Demo;

/// <summary>
/// Lets the key of a tap press the control that the guide's step points at, as a tap in the hole would: with no
/// mouse, the step could not end otherwise.
/// </summary>
public sealed class GuideKeys : Component
{
    /// <summary>The key cap beside the guide's line, shown where there is a keyboard and the step waits for a touch.</summary>
    [Authored] private SceneObject? _hint;

    private UIMaskDynamic _guide = null!;

    // The target as the last frame ended, and since when: a step that has just come does not take a mashed key.
    private UIRect? _target;
    private double _targetSince;

    protected override void OnCreate() => _guide = Get<UIMaskDynamic>()!;

    protected override void OnEnabled()
    {
        _target = null;
        ShowHint(false);
    }

    protected override void OnFrame()
    {
        if (TapKeys.Struck(TapKeys.Keys) == Key.None || _target == null || _target != _guide.awaitedTarget
            || Clock.exactUnscaledTime - _targetSince < TapKeys.FirstLookSeconds || TapKeys.isStrokeTaken
            || TapKeys.IsStoryShown(inBattle: false))
        {
            return;
        }

        // What a tap at the middle of the target would reach, which is nothing when a window stands over the hole.
        var center = _target.screenRect.center;
        var handler = Pointers.FindHandler(Pointers.Pick(center), PointerEventKind.Click);
        if (handler == null || !handler.transform.IsWithin(_target.transform))
        {
            return;
        }

        TapKeys.TakeStroke();
        Pointers.Send(handler, new PointerEvent(PointerEventKind.Click)
        {
            position = center,
            pressPosition = center,
            hit = handler,
            pressed = handler,
        });
    }

    protected override void OnLateFrame()
    {
        var target = TapKeys.IsStoryShown(inBattle: false) ? null : _guide.awaitedTarget;
        if (target != _target)
        {
            (_target, _targetSince) = (target, Clock.exactUnscaledTime);
        }

        // A button with a cap of its own shows it.
        ShowHint(target != null && target.Get<ButtonKeys>() == null);
    }

    protected override void OnDisabled() => ShowHint(false);

    private void ShowHint(bool shown)
    {
        if (_hint != null && _hint.isActive != (shown && App.isDesktop))
        {
            _hint.SetActive(shown && App.isDesktop);
        }
    }
}
