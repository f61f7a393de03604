namespace Util;

/// <summary>
/// Callbacks that run by ascending order, equal orders as they were added. Each runs isolated from the others'
/// exceptions, and any of them may add or remove callbacks while a pass runs.
/// </summary>
public abstract class OrderedActionsBase<TAction> : PoolUtil.IResetable
    where TAction : Delegate
{
    // How many slots ahead a pass asks for the callbacks and their targets.
    private const int Lookahead = 4;

    // The key of every search for an order. Searches never overlap, since the lists belong to the main thread.
    private static readonly Group _tmpGroup = new();

    // One group for each order in use, by ascending order.
    private readonly LinkedList<Group> _groups = new();

    /// <summary>The number of callbacks over all orders.</summary>
    public int len { get; private set; }

    /// <exception cref="ArgumentException">The callback is already registered under this order.</exception>
    public void Add(TAction action, int order = 0)
    {
        ArgumentNullException.ThrowIfNull(action);
        var node = Search(order, out var previous);
        if (node == null)
        {
            var group = PoolUtil.Spawn<Group>();
            group.order = order;
            node = previous == null ? _groups.AddFirstNonAlloc(group) : _groups.AddAfterNonAlloc(previous, group);
        }

        // A new group holds nothing yet, so only a group that was there can refuse.
        if (!node.Value.TryAdd(action))
        {
            throw new ArgumentException($"[Ordered Actions] Already added, order = {order}", nameof(action));
        }

        len++;
    }

    public void Del(TAction action, int order = 0)
    {
        ArgumentNullException.ThrowIfNull(action);
        var node = Search(order, out _);
        if (node == null || !node.Value.Remove(action))
        {
            Log.Warning($"[Ordered Actions] 找不到删除目标, order = {order}");
            return;
        }

        len--;
        var group = node.Value;
        if (group.isEmpty)
        {
            _groups.RemoveNonAlloc(node);
            PoolUtil.Recycle(group);
        }
    }

    public bool Contains(TAction action, int order = 0)
    {
        ArgumentNullException.ThrowIfNull(action);
        return Search(order, out _)?.Value.Contains(action) ?? false;
    }

    /// <summary>Empties the list and gives its groups back to their pool.</summary>
    public void Reset()
    {
        foreach (var group in _groups)
        {
            PoolUtil.Recycle(group);
        }

        _groups.ClearNonAlloc();
        len = 0;
    }

    // The call is a struct of the caller's, so that each callback is called straight rather than through a second
    // delegate that calls it.
    private protected void RunPass<TCall>(TCall call)
        where TCall : struct, ICall
    {
        var node = _groups.First;
        while (node != null)
        {
            var group = node.Value;
            var order = group.order;
            var life = group.life;
            group.Run(call);

            // A group that emptied itself has left the list, and may by now serve another order or list; the pass
            // goes on with the orders above its own.
            node = group.life == life ? node.Next : FirstAbove(order);
        }
    }

    // The group of the order and the last one below it: a walk from the lowest, since a list holds few orders.
    private LinkedListNode<Group>? Search(int order, out LinkedListNode<Group>? previous)
    {
        _tmpGroup.order = order;
        return _groups.Search(_tmpGroup, CustomComparer<Group>.instance, out previous);
    }

    private LinkedListNode<Group>? FirstAbove(int order)
    {
        var last = Search(order, out var previous) ?? previous;
        return last == null ? _groups.First : last.Next;
    }

    internal interface ICall
    {
        void Run(TAction action);
    }

    /// <summary>The callbacks of one order, as they were added.</summary>
    /// <remarks>
    /// A removal only empties the callback's slot, so that it takes constant time and a pass reads the slots one
    /// after another. The empty slots are closed up only while no pass is inside the group: before a pass enters it,
    /// once they outnumber the callbacks, and when an addition finds the slots full and at least half of them empty.
    /// The slots stay with the group in its pool, so that a warm list allocates nothing.
    /// </remarks>
    internal sealed class Group : PoolUtil.IResetable, IComparable<Group>
    {
        public int order;

        private Slot[] _actions = [];

        // Slots in use, the empty ones among them included.
        private int _count;

        // The slot of each callback.
        private readonly Dictionary<TAction, int> _actionToSlot = [];

        // Where each pass that is inside the group goes on, the innermost last; a callback may start a pass of its own.
        private Cursor[] _nextActionSlot = new Cursor[1];
        private int _passes;

        /// <summary>Changes whenever the group is reset, which tells a pass inside it that it has left its list.</summary>
        public int life { get; private set; }

        public bool isEmpty => _actionToSlot.Count == 0;

        public int CompareTo(Group? other) => order.CompareTo(other!.order);

        public bool Contains(TAction action) => _actionToSlot.ContainsKey(action);

        /// <returns>False, and nothing changed, when the group already holds the callback.</returns>
        public bool TryAdd(TAction action)
        {
            // Making room changes nothing that anyone sees, so it need not wait for the answer.
            if (_count == _actions.Length)
            {
                MakeRoom();
            }

            if (!_actionToSlot.TryAdd(action, _count))
            {
                return false;
            }

            _actions[_count++] = new Slot(action);

            // A pass that had a callback left to run when its last one started reaches the newcomer too.
            for (var i = 0; i < _passes; i++)
            {
                if (_nextActionSlot[i].ahead > 0)
                {
                    _nextActionSlot[i].ahead++;
                }
            }

            return true;
        }

        public bool Remove(TAction action)
        {
            if (!_actionToSlot.Remove(action, out var slot))
            {
                return false;
            }

            _actions[slot] = default;
            for (var i = 0; i < _passes; i++)
            {
                ref var cursor = ref _nextActionSlot[i];
                if (slot >= cursor.next && cursor.ahead > 0)
                {
                    cursor.ahead--;
                }
            }

            return true;
        }

        public void Run<TCall>(TCall call)
            where TCall : struct, ICall
        {
            if (_passes == 0 && _count - _actionToSlot.Count > _actionToSlot.Count)
            {
                CloseUp();
            }

            var life = this.life;
            var pass = _passes;
            if (pass == _nextActionSlot.Length)
            {
                Array.Resize(ref _nextActionSlot, 2 * pass);
            }

            _nextActionSlot[pass] = new Cursor(0, _actionToSlot.Count);
            _passes++;
            while (true)
            {
                // A nested pass may have moved the cursors to a larger array meanwhile.
                ref var cursor = ref _nextActionSlot[pass];
                if (cursor.ahead == 0)
                {
                    break;
                }

                var slot = cursor.next;
                while (_actions[slot].action == null)
                {
                    slot++;
                }

                cursor = new Cursor(slot + 1, cursor.ahead - 1);

                // The callbacks a few slots ahead, and what they are called on, are asked for while this one runs.
                if (slot + Lookahead < _count)
                {
                    Prefetch.Object(_actions[slot + Lookahead].action);
                    Prefetch.Object(_actions[slot + Lookahead].target);
                }

                try
                {
                    call.Run(_actions[slot].action!);
                }
                catch (Exception exception)
                {
                    Log.Exception(exception);
                }

                if (this.life != life)
                {
                    // Emptied and reset meanwhile: its cursors are no longer this pass's.
                    return;
                }
            }

            _passes--;
        }

        public void Reset()
        {
            Array.Clear(_actions, 0, _count);
            _count = 0;
            _actionToSlot.Clear();
            _passes = 0;
            order = 0;
            life++;
        }

        private void MakeRoom()
        {
            if (_passes == 0 && 2 * _actionToSlot.Count <= _count && _count > 0)
            {
                CloseUp();
            }
            else
            {
                Array.Resize(ref _actions, Math.Max(4, 2 * _actions.Length));
            }
        }

        // Moves the callbacks down over the empty slots, keeping their order. No pass may be inside the group.
        private void CloseUp()
        {
            var kept = 0;
            for (var slot = 0; slot < _count; slot++)
            {
                var entry = _actions[slot];
                if (entry.action != null)
                {
                    _actions[kept] = entry;
                    _actionToSlot[entry.action] = kept++;
                }
            }

            Array.Clear(_actions, kept, _count - kept);
            _count = kept;
        }

        private readonly struct Slot(TAction action)
        {
            public readonly TAction? action = action;
            public readonly object? target = action.Target;
        }

        // The slot from which a pass looks for its next callback, and how many callbacks lie at or after it; none
        // does once that number is 0, and then the pass leaves the group even if callbacks join it later.
        private record struct Cursor(int next, int ahead);
    }
}
