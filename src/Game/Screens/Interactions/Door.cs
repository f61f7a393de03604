/*
 * Opens and closes a pair of door leaves from the reports of two triggers, an outer and an inner
 * one. The trigger entered first decides which way the leaves swing, and two flags remember which
 * triggers are occupied. Once both are empty, a single timer runs for the closing delay and then
 * shuts the door, unless someone enters again.
 */
using Hearthward.Engine.Tweening;
using Util;

namespace Demo;

/// <summary>Two leaves that swing open away from the player, and close a moment after he has gone.</summary>
public class Door : Component
{
    [Authored] private Transform _leftDoor = null!;
    [Authored] private Transform _rightDoor = null!;
    [Authored] private float _yaw = 90f;
    [Authored] private float _duration = 0.5f;
    [Authored] private float _closeDelay = 1f;
    [Authored] private Ease _ease = Ease.OutCubic;

    private bool _open;
    private bool _inOuterTrigger;
    private bool _inInnerTrigger;
    private TimerStub? _timerStub;

    public void EnterOuterTrigger()
    {
        _inOuterTrigger = true;
        OnEntered(fromOut: true);
    }

    public void EnterInnerTrigger()
    {
        _inInnerTrigger = true;
        OnEntered(fromOut: false);
    }

    public void ExitOuterTrigger()
    {
        _inOuterTrigger = false;
        OnExited();
    }

    public void ExitInnerTrigger()
    {
        _inInnerTrigger = false;
        OnExited();
    }

    public void Open(bool fromOut)
    {
        Swing(fromOut ? _yaw : -_yaw);
        _open = true;
    }

    public void Close()
    {
        Swing(0f);
        _open = false;
    }

    protected override void OnDestroyed() => CancelClosing();

    private void OnEntered(bool fromOut)
    {
        // The second trigger was entered from the first, whose entry has already opened the door
        // and stopped the timer.
        if (_inOuterTrigger && _inInnerTrigger)
        {
            return;
        }

        // A door still waiting to close keeps its direction, and only its timer is stopped.
        if (!_open)
        {
            Open(fromOut);
        }

        CancelClosing();
    }

    private void OnExited()
    {
        if (!_inOuterTrigger && !_inInnerTrigger)
        {
            CancelClosing();
            _timerStub = TimeUtil.timer.Start(OnCloseDue, _closeDelay);
        }
    }

    private void OnCloseDue()
    {
        // The timer has run out, so its handle is dropped before anything could try to stop it.
        _timerStub = null;
        Close();
    }

    private void CancelClosing()
    {
        if (_timerStub is not null)
        {
            TimeUtil.timer?.CheckToStop(ref _timerStub);
        }
    }

    /// <summary>
    /// The leaves mirror each other: a yaw of 90 turns the left to -90 and the right to 90, and 0
    /// shuts both.
    /// </summary>
    private void Swing(float yaw)
    {
        _leftDoor.TweenLocalRotation(Quat.FromEuler(0f, -yaw, 0f), _duration).WithEase(_ease);
        _rightDoor.TweenLocalRotation(Quat.FromEuler(0f, yaw, 0f), _duration).WithEase(_ease);
    }
}
