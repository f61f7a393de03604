namespace Util;

/// <summary>A ticker paced by real time, which makes up all missed ticks within one frame.</summary>
public sealed class UpdateTicker : Ticker
{
    private int _ticksPerSecond;
    private float? _timeInitialFrame;

    public override int ticksPerSecond
    {
        get => _ticksPerSecond;
        set => _ticksPerSecond = Math.Max(value, 0);
    }

    public override float tickDeltaTime => _ticksPerSecond > 0 ? 1f / _ticksPerSecond : float.PositiveInfinity;

    public override double tickTime => tickCount == 1 ? 0 : (tickCount - 1) * tickDeltaTime;

    /// <summary>The time scale never slows this ticker, so its two times are the same.</summary>
    public override double tickUnscaledTime => tickTime;

    protected override void OnFrame()
    {
        if (_timeInitialFrame == null)
        {
            _timeInitialFrame = (float)Clock.realTime;
            Tick();
        }

        var elapsed = (float)Clock.realTime - _timeInitialFrame.Value;
        while (tickCount < (uint)(elapsed * _ticksPerSecond) + 1)
        {
            Tick();
        }
    }
}
