namespace Util;

/// <summary>The severities of named loggers, least severe first.</summary>
public enum LogLevel
{
    ALL,
    DEBUG,
    INFO,
    WARN,
    ERROR,
    FATAL,
    OFF,
}
