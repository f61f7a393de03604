namespace Hearthward.Engine;

/// <summary>How serious a log entry is, from least to most.</summary>
public enum LogSeverity
{
    Info,
    Warning,
    Error,
    Exception,
}
