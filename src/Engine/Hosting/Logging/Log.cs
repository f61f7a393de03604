namespace Hearthward.Engine;

/// <summary>The program's log. Any thread may write to it; the host decides where the entries go.</summary>
public static class Log
{
    private static readonly Lock _gate = new();
    private static int _tracedSeverities;

    static Log() => StaticState.Register(() => (written, _tracedSeverities) = (null, 0));

    /// <summary>Raised on the writing thread, for one entry at a time.</summary>
    public static event Action<LogEntry>? written;

    public static void Info(string message) => Write(new LogEntry(LogSeverity.Info, message));

    public static void Warning(string message) => Write(new LogEntry(LogSeverity.Warning, message));

    public static void Error(string message) => Write(new LogEntry(LogSeverity.Error, message));

    /// <param name="context">The object whose code threw, named in the message.</param>
    public static void Exception(Exception exception, EngineObject? context = null)
    {
        var where = context is null ? "" : $" (in {context})";
        var message = $"{exception.GetType().Name}: {exception.Message}{where}";
        Write(new LogEntry(LogSeverity.Exception, message, exception));
    }

    /// <summary>Chooses whether messages of one severity end with the writer's call stack.</summary>
    public static void SetStackTraces(LogSeverity severity, bool on) =>
        _tracedSeverities = on ? _tracedSeverities | Bit(severity) : _tracedSeverities & ~Bit(severity);

    /// <summary>Every entry passes here, so that no secret reaches a listener, whatever wrote it.</summary>
    public static void Write(LogEntry entry)
    {
        var message = (_tracedSeverities & Bit(entry.severity)) != 0
            ? $"{entry.message}\n{Environment.StackTrace}"
            : entry.message;
        entry = entry with { message = LogScrubber.Scrub(message) };

        lock (_gate)
        {
            written?.Invoke(entry);
        }
    }

    private static int Bit(LogSeverity severity) => 1 << (int)severity;
}
