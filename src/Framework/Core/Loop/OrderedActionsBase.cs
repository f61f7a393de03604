namespace Util;

/// <summary>
/// Callbacks that run by ascending order, equal orders as they were added. Each runs isolated from the others'
/// exceptions, and any of them may add or remove callbacks while a pass runs.
/// </summary>
public abstract class OrderedActionsBase<TAction> : PoolUtil.IResetable
    where TAction : Delegate
{
    // How many entries ahead a pass asks for the callbacks and their targets.
    private const int Lookahead = 4;

    // Sorted by order and then by the number of the adding, so that a pass reads its callbacks one after another
    // rather than chasing the nodes of a list. Additions and removals shift the running passes' cursors.
    private Entry[] _entries = [];

    // The number of the adding of each callback, which finds its entry by halving.
    private readonly Dictionary<(TAction action, int order), long> _added = [];
    private long _addings;

    // The entry that each running pass takes next, and the order of the one that it ran last. Held in a struct,
    // which the list stores without the type check that an array of a shared generic class would make on every
    // write.
    private readonly List<Cursor> _cursors = [];

    /// <summary>The number of callbacks over all orders.</summary>
    public int len { get; private set; }

    /// <exception cref="ArgumentException">The callback is already registered under this order.</exception>
    public void Add(TAction action, int order = 0)
    {
        ArgumentNullException.ThrowIfNull(action);
        var adding = _addings;
        if (!_added.TryAdd((action, order), adding))
        {
            throw new ArgumentException($"[Ordered Actions] Already added, order = {order}", nameof(action));
        }

        _addings++;
        var index = FirstAbove(order);
        if (len == _entries.Length)
        {
            Array.Resize(ref _entries, Math.Max(16, 2 * len));
        }

        Array.Copy(_entries, index, _entries, index + 1, len - index);
        _entries[index] = new Entry(action, order, adding);
        len++;

        // A pass that has walked this order, or is just leaving it, does not come back for the newcomer.
        for (var i = 0; i < _cursors.Count; i++)
        {
            var cursor = _cursors[i];
            if (index < cursor.next || (index == cursor.next && order <= cursor.lastOrder))
            {
                _cursors[i] = cursor with { next = cursor.next + 1 };
            }
        }
    }

    public void Del(TAction action, int order = 0)
    {
        ArgumentNullException.ThrowIfNull(action);
        if (!_added.Remove((action, order), out var adding))
        {
            Log.Warning($"[Ordered Actions] 找不到删除目标, order = {order}");
            return;
        }

        var index = IndexOf(order, adding);
        len--;
        Array.Copy(_entries, index + 1, _entries, index, len - index);
        _entries[len] = default;
        for (var i = 0; i < _cursors.Count; i++)
        {
            var cursor = _cursors[i];
            if (index < cursor.next)
            {
                _cursors[i] = cursor with { next = cursor.next - 1 };
            }
        }
    }

    public bool Contains(TAction action, int order = 0)
    {
        ArgumentNullException.ThrowIfNull(action);
        return _added.ContainsKey((action, order));
    }

    public void Reset()
    {
        Array.Clear(_entries, 0, len);
        _added.Clear();
        for (var i = 0; i < _cursors.Count; i++)
        {
            _cursors[i] = _cursors[i] with { next = 0 };
        }

        len = 0;
    }

    // The call is a struct of the caller's, so that each callback is called straight rather than through a second
    // delegate that calls it.
    private protected void RunPass<TCall>(TCall call)
        where TCall : struct, ICall
    {
        var pass = _cursors.Count;
        _cursors.Add(new Cursor(0, int.MinValue));
        for (var next = 0; next < len; next = _cursors[pass].next)
        {
            // The callbacks a few entries ahead, and what they are called on, are asked for while this one runs.
            if (next + Lookahead < len)
            {
                Prefetch.Object(_entries[next + Lookahead].action);
                Prefetch.Object(_entries[next + Lookahead].target);
            }

            var entry = _entries[next];
            _cursors[pass] = new Cursor(next + 1, entry.order);
            try
            {
                call.Run(entry.action);
            }
            catch (Exception exception)
            {
                Log.Exception(exception);
            }
        }

        _cursors.RemoveAt(pass);
    }

    private int FirstAbove(int order)
    {
        int low = 0, high = len;
        while (low < high)
        {
            var middle = (low + high) >>> 1;
            if (_entries[middle].order <= order)
            {
                low = middle + 1;
            }
            else
            {
                high = middle;
            }
        }

        return low;
    }

    private int IndexOf(int order, long adding)
    {
        int low = 0, high = len - 1;
        while (true)
        {
            var middle = (low + high) >>> 1;
            var entry = _entries[middle];
            var comparison = entry.order != order ? entry.order.CompareTo(order) : entry.adding.CompareTo(adding);
            if (comparison == 0)
            {
                return middle;
            }

            (low, high) = comparison < 0 ? (middle + 1, high) : (low, middle - 1);
        }
    }

    private protected interface ICall
    {
        void Run(TAction action);
    }

    private readonly record struct Entry(TAction action, int order, long adding)
    {
        public object? target { get; } = action.Target;
    }

    private readonly record struct Cursor(int next, int lastOrder);
}
