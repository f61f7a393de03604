namespace Hearthward.Engine;

/// <summary>One message of the log.</summary>
/// <param name="exception">Its text, which may repeat a request, is scrubbed like the message.</param>
public readonly record struct LogEntry(LogSeverity severity, string message, Exception? exception = null)
{
    public override string ToString() =>
        exception is null ? $"{severity}: {message}" : $"{severity}: {message}\n{LogScrubber.Scrub($"{exception}")}";
}
