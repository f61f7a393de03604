namespace Util;

/// <summary>A ticker that is the engine's fixed step: setting its rate changes that step for everyone.</summary>
public sealed class FixedUpdateTicker : Ticker
{
    public override int ticksPerSecond
    {
        get => (int)MathF.Round(1 / Clock.fixedDeltaTime);
        set
        {
            ArgumentOutOfRangeException.ThrowIfNegativeOrZero(value);
            Clock.fixedDeltaTime = 1f / value;
        }
    }

    public override float tickDeltaTime => Clock.fixedDeltaTime;

    public override double tickTime => TimeUtil.GetTime(TimingType.FixedTime);

    public override double tickUnscaledTime => TimeUtil.GetTime(TimingType.FixedUnscaledTime);

    protected override void OnFixedStep() => Tick();
}
