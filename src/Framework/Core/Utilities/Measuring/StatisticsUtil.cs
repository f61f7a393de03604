/*
 * Keeps the latest frame timing and derives from it what limits the frame.
 * ToggleUpdatingFrameTiming hooks UpdateFrameTiming into the looper's updates; each update stores
 * the timing and refreshes the two public verdicts. OnFrameTimingGUI only draws what was stored,
 * so it shows nothing until a timing has arrived.
 */
using Hearthward.Engine.UI;

namespace Util;

/// <summary>Samples frame timings, tells what holds the frame rate back and can show the times on screen.</summary>
public static class StatisticsUtil
{
    private const float NearFullFrame = 0.8f;
    private const double NoticeableWaitMs = 0.5;
    private const double CpuBoundWaitShare = 0.5;
    private const double LabelRefreshSeconds = 0.5;
    private const float LabelScreenShare = 0.04f;
    private const float LabelPadding = 20f;

    /// <summary>
    /// Null when the last update found no timing, or before the first one.
    /// </summary>
    private static FrameTiming? _frameTiming;
    private static string _cpuLabel = "";
    private static string _gpuLabel = "";
    private static double _labelsDueAt;

    /// <summary>
    /// Setting the due time back to 0 lets the next draw rebuild the label texts, which are not
    /// reset here.
    /// </summary>
    static StatisticsUtil() => StaticState.Register(() =>
        (perfBottleneck, isCpuBound, _frameTiming, _labelsDueAt) = (PerfBottleneck.Indeterminate, false, null, 0));

    /// <summary>What limits a frame.</summary>
    public enum PerfBottleneck
    {
        Indeterminate,
        PresentLimited,
        CPU,
        GPU,
        Balanced,
    }

    public static PerfBottleneck perfBottleneck { get; private set; }

    public static bool isCpuBound { get; private set; }

    public static void ToggleUpdatingFrameTiming(bool on)
    {
        // Switching off skips the support check, so it does not throw for lack of support.
        if (!on)
        {
            RtUtil.looper.updates.Del(UpdateFrameTiming);
        }
        else if (GraphicsUtil.isFrameTimingStatsEnabled)
        {
            RtUtil.looper.updates.Add(UpdateFrameTiming);
        }
        else
        {
            throw new NotSupportedException("Frame timing is not supported.");
        }
    }

    public static void UpdateFrameTiming()
    {
        _frameTiming = FrameTimings.latest;
        // Without a timing the earlier verdicts stay in place.
        if (_frameTiming is { } timing)
        {
            perfBottleneck = GetPerfBottleneck(timing);
            isCpuBound = IsCpuBound(timing);
        }
    }

    /// <summary>Draws the two times; to be called in the debug GUI pass.</summary>
    public static void OnFrameTimingGUI()
    {
        if (_frameTiming is not { } timing)
        {
            return;
        }

        // The texts change at most every half second, which keeps them readable and avoids
        // building strings on each draw.
        if (Clock.realTime > _labelsDueAt)
        {
            _labelsDueAt = Clock.realTime + LabelRefreshSeconds;
            _cpuLabel = $"CPU={timing.wholeFrame:f1}ms";
            _gpuLabel = $"GPU={timing.gpu:f1}ms";
        }

        // The font follows the screen height: 1080 pixels give size 43.
        var style = new DebugStyle
        {
            color = Color.red,
            padding = LabelPadding,
            fontSize = (int)(Display.height * LabelScreenShare),
        };
        DebugGui.Label(_cpuLabel, style);
        DebugGui.Label(_gpuLabel, style);
    }

    internal static PerfBottleneck GetPerfBottleneck(FrameTiming timing)
    {
        // For a 16 ms frame the mark is 12.8 ms. GPU 14 and CPU 10 give GPU, 14 and 13 give
        // Balanced, 5 and 14 give CPU, and 5 and 5 with a 3 ms present wait give PresentLimited.
        var nearFull = timing.wholeFrame * NearFullFrame;
        var cpu = Math.Max(timing.mainThread, timing.renderThread);
        // The order matters: a GPU time of 0 counts as no reading and must be caught first, and
        // the CPU arm relies on the earlier arms having taken the frames with a busy GPU.
        return timing switch
        {
            { gpu: 0 } => PerfBottleneck.Indeterminate,
            _ when timing.gpu > nearFull && cpu < nearFull => PerfBottleneck.GPU,
            _ when timing.gpu >= nearFull => PerfBottleneck.Balanced,
            _ when cpu > nearFull => PerfBottleneck.CPU,
            { presentWait: > NoticeableWaitMs } when cpu < nearFull => PerfBottleneck.PresentLimited,
            _ => PerfBottleneck.Balanced,
        };
    }

    internal static bool IsCpuBound(FrameTiming timing)
    {
        // Converts milliseconds to the ticks of the two timestamps. At 10,000,000 ticks per
        // second, 10 ms is 100,000 ticks; a gap of 30,000 gives 0.3, which is CPU bound, and
        // 80,000 gives 0.8, which is not.
        var gpuTicks = timing.gpu * FrameTimings.ticksPerSecond / 1000;
        // A zero GPU time counts as CPU bound and avoids dividing by zero, although
        // GetPerfBottleneck calls the same timing Indeterminate.
        return gpuTicks == 0 || (timing.completedAt - timing.presentedAt) / gpuTicks < CpuBoundWaitShare;
    }
}
