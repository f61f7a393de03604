namespace Util;

/// <summary>The time sources that timers can run on.</summary>
public enum TimingType
{
    /// <summary>No source of the engine's: stands for the loop's ticker.</summary>
    None,

    Time,
    UnscaledTime,
    FixedTime,
    FixedUnscaledTime,

    /// <summary>Durations count frames.</summary>
    FrameCount,
}
