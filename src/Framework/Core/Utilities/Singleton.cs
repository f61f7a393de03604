namespace Util;

/// <summary>Holds the one instance of a plain class, made on first use.</summary>
public class Singleton<T>
    where T : class, new()
{
    private static T? _inst;

    static Singleton() => StaticState.Register(() => _inst = null);

    public static T instance => _inst ??= new T();
}
