/*
 * Steps the game one frame at a time and collects what each frame costs in time, allocation and
 * drawing, to be reduced to percentiles and maxima at the end. Loading frames leave behind only
 * the time to the first playable frame, while played frames are booked under whatever step is set
 * at that moment. Conclude has to come last, since with a window that has drawn it resets the app
 * and times a bare scene there.
 */
using System.Diagnostics;
using Hearthward.Desktop;
using Hearthward.Engine.Rendering;

namespace Hearthward.Playtest;

/// <summary>Runs the game's frames and notes what each costs, leaving out the player's own thinking.</summary>
internal sealed class FrameMeter(HeadlessHost host)
{
    private const string PlayableScene = "Demo";
    private const string BareScene = "Diagnostics/BareFrame";
    private const int BareFrames = 300;

    private readonly Samples _updateMs = new();
    private readonly Samples _frameMs = new();
    private readonly Samples _allocatedBytes = new();
    private readonly Dictionary<string, Samples> _allocatedBytesByStep = [];
    private double? _firstPlayableMs;
    private int? _mostDrawCalls;
    private int? _mostTriangles;
    private string? _mostDrawCallsAt;
    private string? _mostTrianglesAt;

    /// <summary>The story step that the frames measured from now on belong to.</summary>
    public string step { get; set; } = "the start";

    /// <summary>Runs a frame of loading, which counts only towards the time of the start.</summary>
    public void RunLoadingFrame(double seconds)
    {
        App.Step(seconds);
        // Checked after the step, so the time takes in the whole first frame in the playable
        // scene. Once set, the value is not moved by later frames.
        if (_firstPlayableMs == null && Stage.activeScene.name == PlayableScene)
        {
            // Local time, as Process.StartTime is, and read before the process is looked up so
            // that the lookup is not counted.
            DateTime now = DateTime.Now;
            using var process = Process.GetCurrentProcess();
            _firstPlayableMs = Math.Round((now - process.StartTime).TotalMilliseconds);
        }
    }

    public void RunFrame(double seconds)
    {
        // The counter covers the calling thread alone, so allocations on other threads are not in
        // the figure. It is read again before anything is stored, which keeps the growth of the
        // sample lists out of it.
        long allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
        TimeSpan whole = TimeFrame(seconds);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - allocatedBefore;
        _allocatedBytes.Add(allocated);
        if (!_allocatedBytesByStep.TryGetValue(step, out Samples? ofStep))
        {
            _allocatedBytesByStep[step] = ofStep = new Samples();
        }

        ofStep.Add(allocated);
        if (host is WindowHost { isDrawing: true, lastFrame: { } plan } window)
        {
            // The step includes the drawing, so that is taken off here: a 9 ms frame with 6 ms of
            // drawing gives 3 ms of update.
            _updateMs.Add((whole - window.lastDrawTime).TotalMilliseconds);
            _frameMs.Add(whole.TotalMilliseconds);
            // Falling back to -1 lets a frame with zero draw calls count, so null means that no
            // drawn frame was measured. A tie keeps the earlier step.
            if (plan.drawCalls > (_mostDrawCalls ?? -1))
            {
                (_mostDrawCalls, _mostDrawCallsAt) = (plan.drawCalls, step);
            }

            if (plan.triangles > (_mostTriangles ?? -1))
            {
                (_mostTriangles, _mostTrianglesAt) = (plan.triangles, step);
            }
        }
        else
        {
            _updateMs.Add(whole.TotalMilliseconds);
        }
    }

    /// <summary>Call once the game has quit: the window is used again, for the bare frame.</summary>
    public SpeedFigures Conclude()
    {
        using var process = Process.GetCurrentProcess();
        (string? step, double? bytes) mostAllocating = (null, null);
        foreach (var (step, samples) in _allocatedBytesByStep)
        {
            // Medians are compared, so a single frame with a huge allocation does not make its
            // step the worst.
            if (samples.Percentile(50) is { } median && median > (mostAllocating.bytes ?? -1))
            {
                mostAllocating = (step, median);
            }
        }

        // Initialisers run in the order written, so peak memory is read before the bare frame is
        // measured. Shifting by 20 turns bytes into whole mebibytes: 300,000,000 becomes 286.
        return new SpeedFigures
        {
            firstPlayableMs = _firstPlayableMs,
            updateMsP50 = _updateMs.Percentile(50),
            updateMsP99 = _updateMs.Percentile(99),
            frameMsP50 = _frameMs.Percentile(50),
            frameMsP99 = _frameMs.Percentile(99),
            allocBytesP50 = _allocatedBytes.Percentile(50),
            allocBytesP50OfWorstStep = mostAllocating.bytes,
            allocBytesP50WorstStep = mostAllocating.step,
            drawCallsMax = _mostDrawCalls,
            drawCallsMaxStep = _mostDrawCallsAt,
            trianglesMax = _mostTriangles,
            trianglesMaxStep = _mostTrianglesAt,
            peakRssMb = process.PeakWorkingSet64 >> 20,
            bareFrameMs = host is WindowHost window && _mostDrawCalls != null ? MeasureBareFrame(window) : null,
        };
    }

    private static TimeSpan TimeFrame(double seconds)
    {
        long start = Stopwatch.GetTimestamp();
        App.Step(seconds);
        return Stopwatch.GetElapsedTime(start);
    }

    private static double? MeasureBareFrame(WindowHost window)
    {
        App.Reset();
        window.Start();
        window.isDrawing = true;
        if (Pipelines.defaultAsset is StandardPipelineAsset pipeline)
        {
            (pipeline.antiAliasing, pipeline.msaaSamples) = (AntiAliasing.None, 1);
        }

        SceneOperation loading = Stage.Load(BareScene);
        var frameMs = new Samples();
        for (int frame = 0; frame < BareFrames; frame++)
        {
            frameMs.Add(TimeFrame(window.frameSeconds).TotalMilliseconds);
        }

        // After a failed load the times are not those of the bare scene, so they are dropped. The
        // median of 300 sorted times sits at index 299 * 50 / 100 = 149, so a few slow frames at
        // the start hardly move it.
        return loading.error == null ? frameMs.Percentile(50) : null;
    }
}
