using Util;

namespace GameLogic.FireBase;

/// <summary>Keeps crash reports in a local journal, since the service has no desktop client.</summary>
internal sealed class JournalCrashReporter : ICrashReporter
{
    private readonly LocalJournal _journal = new("crashes");
    private string? _lastReported;

    public JournalCrashReporter() => Log.written += OnLogged;

    public bool reportsUncaughtAsFatal { get; set; }

    public void Dispose() => Log.written -= OnLogged;

    private void OnLogged(LogEntry entry)
    {
        // A fault in a per-frame hook repeats in every frame; one report says it all.
        if (entry.severity != LogSeverity.Exception || entry.message == _lastReported)
        {
            return;
        }

        _lastReported = entry.message;
        try
        {
            var kind = reportsUncaughtAsFatal ? "fatal" : "nonFatal";
            _journal.Append(kind, new { entry.message, entry.exception?.StackTrace });
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"A crash report cannot be kept: {exception.Message}");
        }
    }
}
