namespace Hearthward.Engine;

/// <summary>What a routine waits for. It holds no deadline, so routines can share one.</summary>
public sealed class Wait
{
    public static readonly Wait FixedStep = new(WaitKind.FixedStep);
    public static readonly Wait EndOfFrame = new(WaitKind.EndOfFrame);

    private Wait(WaitKind kind, float seconds = 0f)
    {
        this.kind = kind;
        this.seconds = seconds;
    }

    public float seconds { get; }

    internal WaitKind kind { get; }

    /// <summary>Seconds of scaled time.</summary>
    public static Wait Seconds(float seconds) => new(WaitKind.ScaledTime, seconds);

    public static Wait RealSeconds(float seconds) => new(WaitKind.RealTime, seconds);

    /// <summary>Tests at once and then on every frame.</summary>
    public static IWaitable Until(Func<bool> condition) => new Condition(condition);

    private sealed class Condition(Func<bool> holds) : IWaitable
    {
        public bool isDone => holds();
    }
}
