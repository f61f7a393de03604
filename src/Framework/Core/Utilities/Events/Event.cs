namespace Util;

/// <summary>The process-wide channel for one payload type.</summary>
public static class Event<T>
    where T : struct, IEvent
{
    private static readonly Dictionary<Callback, LinkedListNode<Callback>> _cbToNode = [];
    private static readonly LinkedList<Callback> _cbs = new();

    // For each pass under way (they can nest), the last node that it called which is still in the list.
    private static readonly List<LinkedListNode<Callback>?> _cursors = [];

    static Event() => StaticState.Register(RemoveAllListeners);

    public delegate void Callback(T ev);

    /// <exception cref="ArgumentException">The callback is already registered.</exception>
    public static void AddListener(Callback cb)
    {
        _cbToNode.Add(cb, null!);
        _cbToNode[cb] = _cbs.AddLastNonAlloc(cb);
    }

    public static void RemoveListener(Callback cb)
    {
        if (_cbToNode.Remove(cb, out var node))
        {
            Unlink(node);
        }
    }

    public static void RemoveAllListeners()
    {
        _cbToNode.Clear();
        while (_cbs.Last is { } last)
        {
            Unlink(last);
        }
    }

    /// <summary>Calls the listeners in the order they were added; they may add and remove listeners.</summary>
    public static void Trigger(T ev)
    {
        var pass = _cursors.Count;
        _cursors.Add(null);
        try
        {
            for (var node = _cbs.First; node != null; node = _cursors[pass] is { } called ? called.Next : _cbs.First)
            {
                var wasLast = node.Next == null;
                _cursors[pass] = node;
                node.Value(ev);

                // Otherwise a last listener that registers itself anew would be called for ever.
                if (wasLast && _cursors[pass] != node)
                {
                    break;
                }
            }
        }
        finally
        {
            _cursors.RemoveAt(pass);
        }
    }

    private static void Unlink(LinkedListNode<Callback> node)
    {
        for (var i = 0; i < _cursors.Count; i++)
        {
            if (_cursors[i] == node)
            {
                _cursors[i] = node.Previous;
            }
        }

        _cbs.RemoveNonAlloc(node);
    }
}
