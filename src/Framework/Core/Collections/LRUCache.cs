namespace Util;

/// <summary>A cache that makes room by dropping its least recently used entry.</summary>
/// <param name="capacity">The most entries kept; 0 or less means no limit.</param>
public sealed class LRUCache<TKey, TValue>(int capacity)
    where TKey : notnull
{
    private readonly Dictionary<TKey, LinkedListNode<(TKey key, TValue value)>> _cacheMap = [];
    private readonly LinkedList<(TKey key, TValue value)> _lruList = new();

    public TValue Get(TKey key)
    {
        if (!_cacheMap.TryGetValue(key, out var node))
        {
            throw new KeyNotFoundException($"{nameof(key)} = {key}");
        }

        _lruList.Remove(node);
        _lruList.AddFirst(node);
        return node.Value.value;
    }

    public void Set(TKey key, TValue value)
    {
        if (_cacheMap.TryGetValue(key, out var replaced))
        {
            _lruList.Remove(replaced);
        }
        else if (capacity > 0 && _cacheMap.Count >= capacity)
        {
            _cacheMap.Remove(_lruList.Last!.Value.key);
            _lruList.RemoveLast();
        }

        _cacheMap[key] = _lruList.AddFirst((key, value));
    }
}
