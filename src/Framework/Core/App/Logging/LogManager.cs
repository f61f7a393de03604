namespace Util;

/// <summary>The way to named loggers, from the registered factory or else the default one.</summary>
public static class LogManager
{
    private static ILogFactory? _factory;

    static LogManager() => StaticState.Register(Reset);

    public static DefaultLogFactory def { get; private set; } = new();

    /// <exception cref="ArgumentException">Another factory is already registered.</exception>
    public static void Registry(ILogFactory? factory)
    {
        if (_factory != null && _factory != factory)
        {
            throw new ArgumentException("Don't register log factory many times");
        }

        _factory = factory;
    }

    public static ILog GetLogger(Type type) => (_factory ?? def).GetLogger(type);

    public static ILog GetLogger(string name) => (_factory ?? def).GetLogger(name);

    private static void Reset()
    {
        _factory = null;
        def = new DefaultLogFactory();
    }
}
