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

    // The guides that are up, and when the last step of one went: the buttons' own keys wait on both too.
    private static readonly List<GuideKeys> _live = [];
    private static double _liftedAt = double.NegativeInfinity;

    // The target as the last frame ended, and since when: a step that has just come does not take a mashed key.
    private UIRect? _target;
    private double _targetSince;

    static GuideKeys() => StaticState.Register(static () =>
    {
        _live.Clear();
        _liftedAt = double.NegativeInfinity;
    });

    /// <summary>
    /// Whether a guide's step has come, or a guide has let go of the screen, too lately for a key to press what it
    /// shows: a stroke that hurried the conversation or the step before must not press it unseen, whichever key it is.
    /// </summary>
    public static bool isFirstLook
    {
        get
        {
            double now = Clock.exactUnscaledTime;
            if (now - _liftedAt < TapKeys.FirstLookSeconds)
            {
                return true;
            }

            foreach (var guide in _live)
            {
                if (guide._target != null && now - guide._targetSince < TapKeys.FirstLookSeconds)
                {
                    return true;
                }
            }

            return false;
        }
    }

    protected override void OnCreate() => _guide = Get<UIMaskDynamic>()!;

    protected override void OnEnabled()
    {
        _target = null;
        _live.Add(this);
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
            if (target == null)
            {
                _liftedAt = Clock.exactUnscaledTime;
            }

            (_target, _targetSince) = (target, Clock.exactUnscaledTime);
        }

        // A button with a cap of its own shows it.
        ShowHint(target != null && target.Get<ButtonKeys>() == null);
    }

    protected override void OnDisabled()
    {
        if (_target != null)
        {
            _liftedAt = Clock.exactUnscaledTime;
        }

        _live.Remove(this);
        ShowHint(false);
    }

    private void ShowHint(bool shown)
    {
        if (_hint != null && _hint.isActive != (shown && App.isDesktop))
        {
            _hint.SetActive(shown && App.isDesktop);
        }
    }
}
