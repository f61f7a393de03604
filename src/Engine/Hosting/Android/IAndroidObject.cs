namespace Hearthward.Engine;

/// <summary>A handle to a class or object on the Android side; objects in results are such handles too.</summary>
public interface IAndroidObject : IDisposable
{
    object? Call(string method, params object?[] arguments);

    object? CallStatic(string method, params object?[] arguments);

    object? Get(string fieldName);

    object? GetStatic(string fieldName);
}
