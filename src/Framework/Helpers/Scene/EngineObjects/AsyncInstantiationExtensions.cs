namespace Util;

/// <summary>Reads the results of a deferred cloning.</summary>
public static class AsyncInstantiationExtensions
{
    /// <summary>Null for an index out of range.</summary>
    public static SceneObject? GetResult(this CloneOperation operation, int idx = 0) =>
        operation.results.ElementAtOrDefault(idx);
}
