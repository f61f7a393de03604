using System.Runtime;

namespace Util;

// The .NET collector cannot be switched off. The nearest to it is a mode that puts off full collections.
public static partial class RtUtil
{
    private static GCMode _gcMode = GCMode.Auto;

    private enum GCMode
    {
        Disabled,
        Auto,
        Manual,
    }

    public static bool isGCAvailable => _gcMode != GCMode.Disabled;

    public static bool isGCAuto => _gcMode == GCMode.Auto;

    public static bool isGCManual => _gcMode == GCMode.Manual;

    public static void ToggleGC(bool on, bool manual = false)
    {
        _gcMode = !on ? GCMode.Disabled : manual ? GCMode.Manual : GCMode.Auto;
        GCSettings.LatencyMode = isGCAuto ? GCLatencyMode.Interactive : GCLatencyMode.SustainedLowLatency;
    }

    public static void GCCollect(bool waitForPendingFinalizers = false)
    {
        GC.Collect();
        if (waitForPendingFinalizers)
        {
            GC.WaitForPendingFinalizers();
        }
    }

    /// <summary>Collects the youngest generation (the smallest slice) if its last pause fits the time.</summary>
    /// <returns>True when the work remains to be done.</returns>
    public static bool GCCollectIncremental(ulong nanoseconds)
    {
        var lastPause = GC.GetGCMemoryInfo(GCKind.Ephemeral).PauseDurations[0];
        if (lastPause.TotalNanoseconds >= nanoseconds)
        {
            return true;
        }

        GC.Collect(0);
        return false;
    }
}
