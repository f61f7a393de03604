using System.Diagnostics;

namespace Util;

/// <summary>Times the scope of a <c>using</c> statement and logs the result.</summary>
public struct LocalScopeStopwatch(string name) : IDisposable
{
    private long? _startedAt = enable ? Stopwatch.GetTimestamp() : null;

    static LocalScopeStopwatch() => StaticState.Register(() => (enable, enableLog) = (false, true));

    /// <summary>Scopes that begin while this is off measure nothing.</summary>
    public static bool enable { get; set; }

    public static bool enableLog { get; set; } = true;

    public string name { get; } = name;

    /// <summary>Seconds, in whole milliseconds; 0 until disposal.</summary>
    public float elapsedTime { get; private set; }

    public void Dispose()
    {
        if (_startedAt is not { } start)
        {
            return;
        }

        _startedAt = null;
        elapsedTime = (long)Stopwatch.GetElapsedTime(start).TotalMilliseconds * 0.001f;
        if (enableLog)
        {
            Log.Info($"[{nameof(LocalScopeStopwatch)}]: name = {name}, elapsedTime = {elapsedTime}");
        }
    }
}
