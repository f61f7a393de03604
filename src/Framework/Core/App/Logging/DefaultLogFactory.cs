namespace Util;

/// <summary>Makes one logger per name or type and holds the settings that they share.</summary>
public sealed class DefaultLogFactory : ILogFactory
{
    private readonly Dictionary<string, ILog> _repo = [];

    /// <summary>The threshold that the loggers report; writing does not test it.</summary>
    public LogLevel Level { get; set; } = LogLevel.ALL;

    /// <summary>Write to the engine's log rather than to standard output.</summary>
    public bool isInEngine { get; set; } = true;

    public ILog GetLogger<T>() => GetLogger(typeof(T));

    public ILog GetLogger(Type type) => GetOrAdd(type.FullName ?? type.Name, type.Name);

    public ILog GetLogger(string name) => GetOrAdd(name, name);

    private ILog GetOrAdd(string key, string name)
    {
        if (!_repo.TryGetValue(key, out var logger))
        {
            _repo.Add(key, logger = new LogImpl(name, this));
        }

        return logger;
    }
}
