namespace Util;

/// <summary>Keeps returned objects for reuse and hands out the one that came back last.</summary>
public sealed class PoolStore<T>(
    Func<T> create,
    Action<T>? onGet = null,
    Action<T>? onRelease = null,
    Action<T>? onDestroy = null,
    bool checkDuplicates = false,
    int capacity = 10,
    int maxRetained = PoolStore<T>.DefaultMaxRetained) : IDisposable
    where T : class
{
    public const int DefaultMaxRetained = 10000;

    private readonly Stack<T> _waiting = new(capacity);

    public int countAll { get; private set; }

    public int countInactive => _waiting.Count;

    public int countActive => countAll - countInactive;

    public T Get()
    {
        if (!_waiting.TryPop(out var item))
        {
            item = create();
            countAll++;
        }

        onGet?.Invoke(item);
        return item;
    }

    public void Release(T item)
    {
        ArgumentNullException.ThrowIfNull(item);
        if (checkDuplicates && _waiting.Contains(item))
        {
            throw new InvalidOperationException("[Pool] The object is already waiting in its pool");
        }

        onRelease?.Invoke(item);
        if (_waiting.Count < maxRetained)
        {
            _waiting.Push(item);
            return;
        }

        countAll--;
        onDestroy?.Invoke(item);
    }

    /// <summary>Destroys what waits; the objects that are out are no longer counted.</summary>
    public void Clear()
    {
        while (_waiting.TryPop(out var item))
        {
            onDestroy?.Invoke(item);
        }

        countAll = 0;
    }

    public void Dispose() => Clear();

    /// <summary>Counts an object that was made elsewhere as one that is out of this store.</summary>
    internal void Adopt() => countAll++;
}
