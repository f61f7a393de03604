/*
 * Funnels the write methods of all levels into Write, which builds the line through Format and
 * chooses where it goes. The threshold and the destination are read from the shared factory at
 * each use, so changing them there also affects loggers already handed out.
 */
using System.Globalization;

namespace Util;

/// <summary>A logger that stamps each line with the time, the level and its name.</summary>
public class LogImpl(string name, DefaultLogFactory factory) : ILog
{
    public string name { get; } = name;

    public bool isDebugEnabled => IsEnabled(LogLevel.DEBUG);

    public bool isInfoEnabled => IsEnabled(LogLevel.INFO);

    public bool isWarnEnabled => IsEnabled(LogLevel.WARN);

    public bool isErrorEnabled => IsEnabled(LogLevel.ERROR);

    public bool isFatalEnabled => IsEnabled(LogLevel.FATAL);

    /// <summary>
    /// With the threshold at WARN, INFO is off and ERROR is on; ALL turns on all five levels and
    /// OFF none, as the comparison follows the enum's order.
    /// </summary>
    public bool IsEnabled(LogLevel level) => factory.Level <= level;

    public void Debug(object? message) => Write(LogLevel.DEBUG, message);

    /// <summary>
    /// The exception's full text is joined to the message, so one entry may span several lines.
    /// </summary>
    public void Debug(object? message, Exception exception) => Debug(Describe(message, exception));

    /// <summary>
    /// string.Format uses the current culture, so 1.5 may come out as 1,5, and it throws a
    /// FormatException when the format asks for a missing argument.
    /// </summary>
    public void DebugFormat(string format, params object?[] args) => Debug(string.Format(format, args));

    public void Info(object? message) => Write(LogLevel.INFO, message);

    public void Info(object? message, Exception exception) => Info(Describe(message, exception));

    public void InfoFormat(string format, params object?[] args) => Info(string.Format(format, args));

    public void Warn(object? message) => Write(LogLevel.WARN, message);

    public void Warn(object? message, Exception exception) => Warn(Describe(message, exception));

    public void WarnFormat(string format, params object?[] args) => Warn(string.Format(format, args));

    public void Error(object? message) => Write(LogLevel.ERROR, message);

    public void Error(object? message, Exception exception) => Error(Describe(message, exception));

    public void ErrorFormat(string format, params object?[] args) => Error(string.Format(format, args));

    public void Fatal(object? message) => Write(LogLevel.FATAL, message);

    public void Fatal(object? message, Exception exception) => Fatal(Describe(message, exception));

    public void FatalFormat(string format, params object?[] args) => Fatal(string.Format(format, args));

    /// <summary>
    /// Subclasses override this to change the layout. The invariant culture keeps the time stamp,
    /// and a number passed as the message, alike on all machines; a null message leaves its place
    /// empty.
    /// </summary>
    protected virtual string Format(object? message, string level) => string.Create(
        CultureInfo.InvariantCulture, $"{DateTime.Now:yyyy-MM-dd HH:mm:ss.fff} [{level}] {name} - {message}");

    private static string Describe(object? message, Exception exception) => $"{message} Exception:{exception}";

    private void Write(LogLevel level, object? message)
    {
        // The level is written into the line because destinations are shared: standard output
        // takes all levels, the engine's error log both ERROR and FATAL, and its info log both
        // DEBUG and INFO.
        var line = Format(message, level.ToString());
        if (!factory.isInEngine)
        {
            Console.WriteLine(LogScrubber.Scrub(line));
        }
        else if (level >= LogLevel.ERROR)
        {
            Log.Error(line);
        }
        else if (level == LogLevel.WARN)
        {
            Log.Warning(line);
        }
        else
        {
            Log.Info(line);
        }
    }
}
