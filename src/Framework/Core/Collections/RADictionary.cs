using System.Diagnostics.CodeAnalysis;

namespace Util;

/// <summary>A dictionary whose entries can also be reached by position.</summary>
/// <param name="cmp">Orders the entries by key; without it they keep the order in which they were added.</param>
public sealed class RADictionary<TKey, TValue>(int capacity, Func<TKey, TKey, int>? cmp = null)
    where TKey : notnull
{
    private readonly Dictionary<TKey, Node> _dic = new(capacity);
    private readonly List<Node> _lst = new(capacity);

    public RADictionary(Func<TKey, TKey, int>? cmp = null)
        : this(0, cmp)
    {
    }

    public int Count => _lst.Count;

    /// <summary>Reading a missing key adds it with the default value.</summary>
    public TValue this[TKey k]
    {
        get
        {
            if (!TryGetValue(k, out var value))
            {
                Add(k, value!);
            }

            return value!;
        }

        set
        {
            if (_dic.TryGetValue(k, out var node))
            {
                node.val = value;
            }
            else
            {
                Add(k, value);
            }
        }
    }

    /// <summary>A key that is already present is logged as an error and changes nothing.</summary>
    public void Add(TKey k, TValue v)
    {
        var idx = Locate(k);
        var node = PoolUtil.Spawn<Node>();
        (node.key, node.val) = (k, v);
        try
        {
            _dic.Add(k, node);
        }
        catch (ArgumentException exception)
        {
            Log.Exception(exception);
            PoolUtil.Despawn(node);
            return;
        }

        _lst.Insert(idx, node);
        RenumberFrom(idx);
    }

    public bool Remove(TKey k)
    {
        if (!_dic.Remove(k, out var node))
        {
            return false;
        }

        _lst.RemoveAt(node.idx);
        RenumberFrom(node.idx);
        PoolUtil.Despawn(node);
        return true;
    }

    public void Clear()
    {
        _dic.Clear();
        _lst.Clear();
    }

    public bool ContainsKey(TKey k) => _dic.ContainsKey(k);

    public int IndexOf(TKey k) => _dic.TryGetValue(k, out var node) ? node.idx : -1;

    public bool TryGetValue(TKey k, [MaybeNullWhen(false)] out TValue v) => TryGetValueAt(IndexOf(k), out v);

    public bool TryGetValueAt(int idx, [MaybeNullWhen(false)] out TValue v)
    {
        var exists = idx >= 0 && idx < Count;
        v = exists ? _lst[idx].val : default;
        return exists;
    }

    public TValue GetValueAt(int idx) => _lst[idx].val;

    public TValue GetValueAt(int idx, out TKey k)
    {
        k = _lst[idx].key;
        return _lst[idx].val;
    }

    public void SetValueAt(int idx, TValue v) => _lst[idx].val = v;

    /// <summary>The action may replace values, but not add or remove entries.</summary>
    public void ForEach(Action<TKey, TValue> action)
    {
        foreach (var node in _lst)
        {
            action(node.key, node.val);
        }
    }

    /// <summary>Where a new key would go: after every key that is not greater.</summary>
    public int Locate(TKey k)
    {
        for (var i = 0; cmp != null && i < Count; i++)
        {
            if (cmp(_lst[i].key, k) > 0)
            {
                return i;
            }
        }

        return Count;
    }

    private void RenumberFrom(int idx)
    {
        for (var i = idx; i < Count; i++)
        {
            _lst[i].idx = i;
        }
    }

    private sealed class Node : PoolUtil.IResetable
    {
        public TKey key = default!;
        public TValue val = default!;
        public int idx;

        public void Reset() => (key, val, idx) = (default!, default!, 0);
    }
}
