namespace Hearthward.Engine;

/// <summary>A set that is walked in insertion order and may be changed during a walk.</summary>
/// <remarks>A walk skips what was removed meanwhile and does not reach what was added meanwhile.</remarks>
public sealed class ActiveSet<T> where T : class
{
    private readonly List<T?> _slots = [];
    private readonly Dictionary<T, int> _slotOf = new(ReferenceEqualityComparer.Instance);
    private int _walks;

    public int count => _slotOf.Count;

    public bool Contains(T item) => _slotOf.ContainsKey(item);

    public void Add(T item)
    {
        CompactIfSparse();

        if (_slotOf.TryAdd(item, _slots.Count))
        {
            _slots.Add(item);
        }
    }

    public void Remove(T item)
    {
        if (_slotOf.Remove(item, out var slot))
        {
            _slots[slot] = null;
        }
    }

    public void Toggle(T item, bool present)
    {
        if (present)
        {
            Add(item);
        }
        else
        {
            Remove(item);
        }
    }

    public void Clear()
    {
        _slots.Clear();
        _slotOf.Clear();
    }

    public Walk GetEnumerator()
    {
        CompactIfSparse();
        return new Walk(this);
    }

    // Moving the items renumbers each of them in the dictionary, which costs more than a walk spends passing over a
    // few empty slots; so compacting waits until the empty slots outnumber the items.
    private void CompactIfSparse()
    {
        if (_walks > 0 || _slots.Count <= 2 * count + 16)
        {
            return;
        }

        var kept = 0;
        for (var slot = 0; slot < _slots.Count; slot++)
        {
            if (_slots[slot] is { } item)
            {
                _slots[kept] = item;
                _slotOf[item] = kept++;
            }
        }

        _slots.RemoveRange(kept, _slots.Count - kept);
    }

    /// <summary>One pass over the set; it allocates nothing.</summary>
    public struct Walk : IDisposable
    {
        // How many slots ahead the walk asks for the items, enough to cover the wait for memory behind a short call.
        private const int Lookahead = 4;

        private readonly ActiveSet<T> _set;
        private readonly int _end;
        private int _next;

        internal Walk(ActiveSet<T> set)
        {
            _set = set;
            _end = set._slots.Count;
            set._walks++;
        }

        public T Current { get; private set; } = null!;

        public bool MoveNext()
        {
            var slots = _set._slots;
            while (_next < Math.Min(_end, slots.Count))
            {
                if (_next + Lookahead < slots.Count)
                {
                    Prefetch.Object(slots[_next + Lookahead]);
                }

                if (slots[_next++] is { } item)
                {
                    Current = item;
                    return true;
                }
            }

            return false;
        }

        public readonly void Dispose() => _set._walks--;
    }
}
