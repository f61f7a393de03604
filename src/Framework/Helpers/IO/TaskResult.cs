namespace Util;

/// <summary>How an asynchronous operation ended.</summary>
public enum TaskResult
{
    None,
    RanToCompletion,
    Canceled,
    Faulted,
}
