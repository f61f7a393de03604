/*
 * Feeds a made-up GPU time through the running loop and checks that StatisticsUtil samples it,
 * classifies the frame and draws it as debug text.
 */
using System.Diagnostics;
using Hearthward.Engine.Rendering;
using Hearthward.Engine.UI;
using Util;

namespace Hearthward.Framework.Tests;

public sealed class StatisticsUtilTests : RunTimeTest
{
    [Fact]
    public void WhatTheHostReportsIsSampledAndShown()
    {
        Assert.Throws<NotSupportedException>(() => StatisticsUtil.ToggleUpdatingFrameTiming(on: true));
        // Sampling can be switched on only after this flag is set; the call above throws without
        // it.
        Quality.frameTimingEnabled = true;
        StatisticsUtil.ToggleUpdatingFrameTiming(on: true);
        // The 4000 reported here must reach the label as the GPU time, formatted to one decimal.
        RtUtil.looper.lateUpdates.Add(() => FrameTimings.ReportPresentation(Stopwatch.GetTimestamp(), 4000));
        Spawn<TimingLabels>();
        Step(3);

        Assert.NotEqual(StatisticsUtil.PerfBottleneck.Indeterminate, StatisticsUtil.perfBottleneck);
        Assert.Contains($"GPU={4000:f1}ms", DebugGui.shownTexts);
    }

    private sealed class TimingLabels : Component
    {
        protected override void OnDebugGui() => StatisticsUtil.OnFrameTimingGUI();
    }
}
