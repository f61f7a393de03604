namespace Hearthward.Engine;

/// <summary>Where the time of one frame went, in milliseconds.</summary>
public readonly record struct FrameTiming
{
    /// <summary>From the start of the frame before to the start of this one.</summary>
    public double wholeFrame { get; init; }

    /// <summary>Work on the main thread, without <see cref="presentWait"/>.</summary>
    public double mainThread { get; init; }

    /// <summary>0 on a host that draws on the main thread.</summary>
    public double renderThread { get; init; }

    public double presentWait { get; init; }

    /// <summary>0 when the host cannot measure it.</summary>
    public double gpu { get; init; }

    /// <summary>When the frame was handed over, in ticks of <see cref="FrameTimings.ticksPerSecond"/>.</summary>
    public ulong presentedAt { get; init; }

    /// <summary>When the hand-over was complete, in the same ticks.</summary>
    public ulong completedAt { get; init; }
}
