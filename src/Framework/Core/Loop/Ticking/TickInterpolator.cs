namespace Util;

/// <summary>Shows a transform that moves in ticks smoothly between its last two ticked states.</summary>
public sealed class TickInterpolator : Component
{
    // After the callbacks at order 0, which do the moving.
    private const int TickOrder = 1;

    private Trans _previous;
    private Trans _latest;

    /// <summary>Forgets the older state, as after a teleport.</summary>
    public void ResetTrans() => _previous = _latest = Capture();

    protected override void OnEnabled()
    {
        var looper = RtUtil.looper;
        looper.ticks.Add(Tick, TickOrder);
        looper.updates.Add(OnUpdate);
        looper.endOfFrameUpdates.Add(EndOfFrameUpdate);
        ResetTrans();
    }

    protected override void OnDisabled()
    {
        var looper = RtUtil.looper;
        if (looper == null)
        {
            return;
        }

        if (looper.hasTicker)
        {
            looper.ticks.Del(Tick, TickOrder);
        }

        looper.updates.Del(OnUpdate);
        looper.endOfFrameUpdates.Del(EndOfFrameUpdate);
    }

    private void Tick()
    {
        _previous = _latest;
        _latest = Capture();
    }

    private void OnUpdate()
    {
        var t = Math.Clamp((float)RtUtil.looper.tickInterpFactor, 0, 1);
        Apply(new Trans(
            Vec3.Lerp(_previous.localPos, _latest.localPos, t),
            Quat.Slerp(_previous.localRot, _latest.localRot, t),
            Vec3.Lerp(_previous.localScale, _latest.localScale, t)));
    }

    // The next tick must start from the true state, not from the shown one.
    private void EndOfFrameUpdate() => Apply(_latest);

    private Trans Capture() => new(transform.localPosition, transform.localRotation, transform.localScale);

    private void Apply(in Trans state) => transform.SetLocalParams(state.localPos, state.localRot, state.localScale);

    private readonly record struct Trans(Vec3 localPos, Quat localRot, Vec3 localScale);
}
