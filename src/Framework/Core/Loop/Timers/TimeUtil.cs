/*
 * Hands out one lazily built PQTimer per time source and reads the clocks behind them. A queue is
 * made on first access with the capacity set by InitTimers, and stays shared until ReleaseTimers
 * drops the references. Queues made with a TimingType read their clock through GetTime, while the
 * two tick queues ask the looper directly.
 */
using System.Diagnostics;

namespace Util;

/// <summary>The time sources, a timer queue for each of them, Unix time and a shared stopwatch.</summary>
public static partial class TimeUtil
{
    private static readonly Stopwatch _stopwatch = new();
    /// <summary>
    /// Read only when a queue is built. At 0 a queue still works: its Start calls grow it to 1, 2,
    /// then 4 slots, logging a warning each time.
    /// </summary>
    private static int _defTimerCapacity;
    private static PQTimer? _timer;
    private static PQTimer? _unscaledTimer;
    private static PQTimer? _fixedTimer;
    private static PQTimer? _fixedUnscaledTimer;
    private static PQTimer? _tickTimer;
    private static PQTimer? _tickUnscaledTimer;
    private static PQTimer? _frameTimer;

    static TimeUtil() => StaticState.Register(ReleaseTimers);

    public static PQTimer timer => _timer ??= new(_defTimerCapacity, TimingType.Time);

    public static PQTimer unscaledTimer => _unscaledTimer ??= new(_defTimerCapacity, TimingType.UnscaledTime);

    public static PQTimer fixedTimer => _fixedTimer ??= new(_defTimerCapacity, TimingType.FixedTime);

    public static PQTimer fixedUnscaledTimer =>
        _fixedUnscaledTimer ??= new(_defTimerCapacity, TimingType.FixedUnscaledTime);

    /// <summary>
    /// The delegate ignores its argument and looks up the looper at each reading, so the queue
    /// follows whichever looper is current.
    /// </summary>
    public static PQTimer tickTimer => _tickTimer ??= new(_defTimerCapacity, static _ => RtUtil.looper.tickTime);

    public static PQTimer tickUnscaledTimer =>
        _tickUnscaledTimer ??= new(_defTimerCapacity, static _ => RtUtil.looper.tickUnscaledTime);

    /// <summary>
    /// Durations are frame counts here: a timer of 3 started at frame 10 is due at frame 13.
    /// </summary>
    public static PQTimer frameTimer => _frameTimer ??= new(_defTimerCapacity, TimingType.FrameCount);

    /// <summary>
    /// None has no clock here and throws, though GetTimer accepts it.
    /// </summary>
    public static double GetTime(TimingType type) => type switch
    {
        TimingType.Time => Clock.exactTime,
        TimingType.UnscaledTime => Clock.exactUnscaledTime,
        TimingType.FixedTime => Clock.fixedTime,
        TimingType.FixedUnscaledTime => Clock.fixedUnscaledTime,
        TimingType.FrameCount => Clock.frameCount,
        _ => throw Unsupported(type),
    };

    /// <summary>
    /// The unscaledTick flag matters only for None; the other types already name their scale.
    /// </summary>
    public static PQTimer GetTimer(TimingType type, bool unscaledTick = false) => type switch
    {
        TimingType.None => unscaledTick ? tickUnscaledTimer : tickTimer,
        TimingType.Time => timer,
        TimingType.UnscaledTime => unscaledTimer,
        TimingType.FixedTime => fixedTimer,
        TimingType.FixedUnscaledTime => fixedUnscaledTimer,
        TimingType.FrameCount => frameTimer,
        _ => throw Unsupported(type),
    };

    public static void InitTimers(int defTimerCapacity)
    {
        // Must come before the assignment, since releasing also sets the capacity to 0.
        ReleaseTimers();
        _defTimerCapacity = defTimerCapacity;
    }

    /// <summary>Forgets the queues; their timers keep running for as long as the loop does.</summary>
    public static void ReleaseTimers()
    {
        // Stubs from the dropped queues are ignored by the Stop and Update of queues built later.
        _timer = _unscaledTimer = _fixedTimer = _fixedUnscaledTimer = null;
        _tickTimer = _tickUnscaledTimer = _frameTimer = null;
        _defTimerCapacity = 0;
    }

    /// <summary>Starts the one shared stopwatch from zero.</summary>
    public static void StartTiming() => _stopwatch.Restart();

    public static TimeSpan StopTiming()
    {
        // Read before Reset, which zeroes it. Without a preceding StartTiming the result is zero.
        var elapsed = _stopwatch.Elapsed;
        _stopwatch.Reset();
        return elapsed;
    }

    private static NotSupportedException Unsupported(TimingType type) => new($"[Time] {nameof(type)} = {type}");
}
