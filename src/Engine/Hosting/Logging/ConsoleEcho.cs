namespace Hearthward.Engine;

/// <summary>
/// Chooses what of the log a player sees on the console: every error, and each warning text only the first time, so
/// that a warning that a routine step raises again and again does not bury the rest. The log file keeps every line.
/// </summary>
public sealed class ConsoleEcho(TextWriter output)
{
    private readonly HashSet<string> _warningsShown = [];

    public void Write(LogEntry entry)
    {
        if (entry.severity < LogSeverity.Warning ||
            (entry.severity == LogSeverity.Warning && !_warningsShown.Add(entry.message)))
        {
            return;
        }

        output.WriteLine($"{entry.severity}: {entry.message}");
    }
}
