/*
 * Sets the contract that LogImpl fulfils and the factories hand out: each of five levels has a
 * query, a plain write, a write with an exception and a formatted write. LogImpl writes whatever
 * the level, so the query also spares building a costly message.
 */
namespace Util;

/// <summary>A named logger; callers test the level's query first when they want the threshold to apply.</summary>
public interface ILog
{
    bool isDebugEnabled { get; }

    bool isInfoEnabled { get; }

    bool isWarnEnabled { get; }

    bool isErrorEnabled { get; }

    bool isFatalEnabled { get; }

    void Debug(object? message);

    void Debug(object? message, Exception exception);

    /// <summary>
    /// LogImpl passes these to string.Format, so literal braces must be doubled.
    /// </summary>
    void DebugFormat(string format, params object?[] args);

    void Info(object? message);

    void Info(object? message, Exception exception);

    void InfoFormat(string format, params object?[] args);

    void Warn(object? message);

    void Warn(object? message, Exception exception);

    void WarnFormat(string format, params object?[] args);

    void Error(object? message);

    void Error(object? message, Exception exception);

    void ErrorFormat(string format, params object?[] args);

    void Fatal(object? message);

    void Fatal(object? message, Exception exception);

    void FatalFormat(string format, params object?[] args);
}
