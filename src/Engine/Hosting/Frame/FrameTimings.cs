using System.Diagnostics;

namespace Hearthward.Engine;

/// <summary>Measures every frame, with what the host knows of its presentation.</summary>
public static class FrameTimings
{
    private static FrameTiming _presentation;

    static FrameTimings() => StaticState.Register(() => (latest, _presentation) = (null, default));

    public static ulong ticksPerSecond => (ulong)Stopwatch.Frequency;

    /// <summary>Null until a frame has ended.</summary>
    public static FrameTiming? latest { get; private set; }

    /// <summary>A host calls this from <see cref="Host.Draw"/> as soon as the buffers have been swapped.</summary>
    /// <param name="swapStartedAt">The <see cref="Stopwatch"/> timestamp from just before the swap.</param>
    /// <param name="gpuMilliseconds">0 when it is not known.</param>
    public static void ReportPresentation(long swapStartedAt, double gpuMilliseconds = 0)
    {
        var now = Stopwatch.GetTimestamp();
        _presentation = new FrameTiming
        {
            presentWait = Stopwatch.GetElapsedTime(swapStartedAt, now).TotalMilliseconds,
            gpu = gpuMilliseconds,
            presentedAt = (ulong)swapStartedAt,
            completedAt = (ulong)now,
        };
    }

    internal static void EndFrame(long startedAt, double realSeconds)
    {
        latest = _presentation with
        {
            wholeFrame = realSeconds * 1000,
            mainThread = Stopwatch.GetElapsedTime(startedAt).TotalMilliseconds - _presentation.presentWait,
        };
        _presentation = default;
    }
}
