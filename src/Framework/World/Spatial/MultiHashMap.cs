namespace Util;

/// <summary>Holds any number of values under one key, and keeps its memory when it is emptied.</summary>
public sealed class MultiHashMap<T>(int capacity)
{
    private const int None = -1;

    private readonly Dictionary<int, int> _newestByKey = new(capacity);
    private readonly List<(T value, int older)> _entries = new(capacity);

    public int count => _entries.Count;

    public void Add(int key, T value)
    {
        _entries.Add((value, _newestByKey.GetValueOrDefault(key, None)));
        _newestByKey[key] = _entries.Count - 1;
    }

    /// <summary>Visits the values of a key, the newest first.</summary>
    public void ForEach<TAction>(int key, TAction action)
        where TAction : IForEachAction<T>
    {
        for (var i = _newestByKey.GetValueOrDefault(key, None); i != None; i = _entries[i].older)
        {
            action.Invoke(_entries[i].value);
        }
    }

    public void Clear()
    {
        _newestByKey.Clear();
        _entries.Clear();
    }

    public ParallelWriter AsParallelWriter() => new(this);

    /// <summary>Lets several threads add at once, as long as none of them reads.</summary>
    public readonly struct ParallelWriter(MultiHashMap<T> map)
    {
        public void Add(int key, T value)
        {
            lock (map._entries)
            {
                map.Add(key, value);
            }
        }
    }
}
