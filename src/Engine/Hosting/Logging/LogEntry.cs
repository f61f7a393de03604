namespace Hearthward.Engine;

/// <summary>One message of the log.</summary>
public readonly record struct LogEntry(LogSeverity severity, string message, Exception? exception = null)
{
    public override string ToString() =>
        exception is null ? $"{severity}: {message}" : $"{severity}: {message}\n{exception}";
}
