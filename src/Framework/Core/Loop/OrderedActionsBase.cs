namespace Util;

/// <summary>
/// Callbacks that run by ascending order, equal orders as they were added. Each runs isolated from the others'
/// exceptions, and any of them may add or remove callbacks while a pass runs.
/// </summary>
public abstract class OrderedActionsBase<TAction> : PoolUtil.IResetable
    where TAction : Delegate
{
    private readonly LinkedList<Group> _groups = new();

    // The callback that each running pass takes next; removals move these on. Held in a struct, which the list
    // stores without the type check that an array of a shared generic class would make on every write.
    private readonly List<Cursor> _cursors = [];

    /// <summary>The number of callbacks over all orders.</summary>
    public int len { get; private set; }

    /// <exception cref="ArgumentException">The callback is already registered under this order.</exception>
    public void Add(TAction action, int order = 0)
    {
        ArgumentNullException.ThrowIfNull(action);
        var group = (Search(order, out var previous) ?? InsertGroup(order, previous)).Value;
        if (group.actionToNode.ContainsKey(action))
        {
            throw new ArgumentException($"[Ordered Actions] Already added, order = {order}", nameof(action));
        }

        group.actionToNode.Add(action, group.actions.AddLastNonAlloc(action));
        len++;
    }

    public void Del(TAction action, int order = 0)
    {
        ArgumentNullException.ThrowIfNull(action);
        var groupNode = Search(order, out _);
        if (groupNode == null || !groupNode.Value.actionToNode.Remove(action, out var node))
        {
            Log.Warning($"[Ordered Actions] 找不到删除目标, order = {order}");
            return;
        }

        for (var i = 0; i < _cursors.Count; i++)
        {
            if (_cursors[i].next == node)
            {
                _cursors[i] = new Cursor(node.Next);
            }
        }

        var group = groupNode.Value;
        group.actions.RemoveNonAlloc(node);
        len--;
        if (group.actions.Count == 0)
        {
            _groups.RemoveNonAlloc(groupNode);
            PoolUtil.Recycle(group);
        }
    }

    public bool Contains(TAction action, int order = 0)
    {
        ArgumentNullException.ThrowIfNull(action);
        return Search(order, out _)?.Value.actionToNode.ContainsKey(action) ?? false;
    }

    public void Reset()
    {
        foreach (var group in _groups)
        {
            PoolUtil.Recycle(group);
        }

        for (var i = 0; i < _cursors.Count; i++)
        {
            _cursors[i] = default;
        }

        _groups.ClearNonAlloc();
        len = 0;
    }

    // The call is a struct of the caller's, so that each callback is called straight rather than through a second
    // delegate that calls it.
    private protected void RunPass<TCall>(TCall call)
        where TCall : struct, ICall
    {
        var pass = _cursors.Count;
        _cursors.Add(default);
        var groupNode = _groups.First;
        while (groupNode != null)
        {
            var order = groupNode.Value.order;
            for (var node = groupNode.Value.actions.First; node != null; node = _cursors[pass].next)
            {
                _cursors[pass] = new Cursor(node.Next);
                try
                {
                    call.Run(node.Value);
                }
                catch (Exception exception)
                {
                    Log.Exception(exception);
                }
            }

            // The group may have emptied itself, and its node may by now serve another order or list.
            var isStillListed = groupNode.List == _groups && groupNode.Value.order == order;
            groupNode = isStillListed ? groupNode.Next : FirstAbove(order);
        }

        _cursors.RemoveAt(pass);
    }

    private LinkedListNode<Group>? Search(int order, out LinkedListNode<Group>? previous)
    {
        previous = null;
        var node = _groups.First;
        for (; node != null && node.Value.order < order; node = node.Next)
        {
            previous = node;
        }

        return node?.Value.order == order ? node : null;
    }

    private LinkedListNode<Group>? FirstAbove(int order)
    {
        var last = Search(order, out var previous) ?? previous;
        return last == null ? _groups.First : last.Next;
    }

    private LinkedListNode<Group> InsertGroup(int order, LinkedListNode<Group>? previous)
    {
        var group = PoolUtil.Spawn<Group>();
        group.order = order;
        return previous == null ? _groups.AddFirstNonAlloc(group) : _groups.AddAfterNonAlloc(previous, group);
    }

    private protected interface ICall
    {
        void Run(TAction action);
    }

    private readonly record struct Cursor(LinkedListNode<TAction>? next);

    private sealed class Group : PoolUtil.IResetable
    {
        public readonly LinkedList<TAction> actions = new();
        public readonly Dictionary<TAction, LinkedListNode<TAction>> actionToNode = [];
        public int order;

        public void Reset()
        {
            actionToNode.Clear();
            actions.ClearNonAlloc();
            order = 0;
        }
    }
}
