using Hearthward.Engine.Tweening;

namespace Util.Cam;

// Scripted moves and zooms. Each slot is emptied before its callback runs, since the callback may start the next.
public partial class CamAgent
{
    private Tween? _fadeFovTween;
    private Action? _moveCallback;

    public bool isMoving => _moveTween != null;

    protected Tween? _moveTween { get; set; }

    /// <summary>A fade that is still running is completed first.</summary>
    public void FadeFov(float fov, bool horizontal, float duration, Ease ease = Ease.OutQuad, Action? callback = null)
    {
        _fadeFovTween?.Complete();

        // Its callback may have started yet another.
        _fadeFovTween?.Kill();
        var fade = horizontal
            ? Tweens.To(() => horizontalFieldOfView, angle => horizontalFieldOfView = angle, fov, duration)
            : Tweens.To(() => verticalFieldOfView, angle => verticalFieldOfView = angle, fov, duration);
        _fadeFovTween = fade.WithEase(ease).WhenCompleted(() =>
        {
            _fadeFovTween = null;
            callback?.Invoke();
        });
    }

    /// <summary>Glides level until the view is on a point, stays, and comes back. A running move is dropped.</summary>
    /// <param name="stayDuration">Infinity stays for good.</param>
    public virtual void HMoveToTowards(
        Vec3 pos, float duration, Ease ease = Ease.OutQuad, float stayDuration = Endless, Action? callback = null)
    {
        var dropped = _moveTween;
        _moveTween = null;
        dropped?.Kill();

        var move = _HMoveToTowards(pos, duration, ease);
        if (!float.IsPositiveInfinity(stayDuration))
        {
            move = Tweens.Chain().Then(move).ThenWait(stayDuration).Then(_HMoveToTowards(this.pos, duration, ease));
        }

        _moveCallback = callback;
        _moveTween = move.WhenCompleted(OnMoveTweenComplete).WhenKilled(OnMoveTweenKill);
    }

    /// <summary>Ends the running move at once where it would have ended, and runs its completion as it would.</summary>
    public void CompleteMove() => _moveTween?.Complete();

    protected Tween _HMoveToTowards(Vec3 pos, float duration, Ease ease)
    {
        var place = GeneralUtil.GetPosToPlaceTowardsEnsureHeight(eulerAngles, pos, this.pos.y - pos.y);
        return ctrlTrans.TweenPosition(place, duration).WithEase(ease);
    }

    protected virtual void OnMoveTweenComplete()
    {
        var callback = _moveCallback;
        (_moveTween, _moveCallback) = (null, null);
        callback?.Invoke();
    }

    protected virtual void OnMoveTweenKill()
    {
        if (_moveTween is not { isAlive: false } killed)
        {
            return;
        }

        Log.Warning("Tween was killed by unknown reason");
        if (killed is ValueTween<Vec3> single)
        {
            pos = single.endValue;
            OnMoveTweenComplete();
        }
    }
}
