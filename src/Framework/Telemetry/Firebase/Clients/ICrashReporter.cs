namespace GameLogic.FireBase;

/// <summary>Records the exceptions that no game code caught.</summary>
public interface ICrashReporter : IDisposable
{
    bool reportsUncaughtAsFatal { get; set; }
}
