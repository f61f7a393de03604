namespace Util;

/// <summary>Runs a list of callbacks at a fixed rate and knows how far a frame lies between two ticks.</summary>
public abstract class Ticker : Component
{
    private bool _isInitialTick = true;
    private double _latestTickTime;
    private double _previousTickTime;

    public OrderedActions ticks { get; } = new();

    /// <summary>The number of the current tick, counted from 1.</summary>
    public uint tickCount { get; private set; } = 1;

    public abstract int ticksPerSecond { get; set; }

    public abstract float tickDeltaTime { get; }

    public abstract double tickTime { get; }

    public abstract double tickUnscaledTime { get; }

    /// <summary>About 0 just after a tick and 1 when the next is due; not clamped.</summary>
    public double CalcInterpFactor() => _latestTickTime == _previousTickTime
        ? 1
        : (Clock.time - _latestTickTime) / (_latestTickTime - _previousTickTime);

    protected override void OnCreate() => _latestTickTime = _previousTickTime = tickTime;

    protected void Tick()
    {
        if (!_isInitialTick)
        {
            tickCount++;
        }

        _isInitialTick = false;
        _previousTickTime = _latestTickTime;
        _latestTickTime = tickTime;
        ticks.Invoke();
    }
}
