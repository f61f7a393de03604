namespace Util;

/// <summary>A min-heap by due time whose nodes know their slots, so that any of them can be removed or moved.</summary>
internal sealed class TimerHeap(int capacity)
{
    // Slot 0 is unused: the children of slot n are 2n and 2n + 1.
    private TimerNode[] _slots = new TimerNode[Math.Max(capacity, 0) + 1];

    public int count { get; private set; }

    public int capacity => _slots.Length - 1;

    public TimerNode first => _slots[1];

    public bool Contains(TimerNode node) => node.position <= count && _slots[node.position] == node;

    public void Add(TimerNode node)
    {
        Place(node, ++count);
        Reorder(node);
    }

    public void Remove(TimerNode node)
    {
        var last = _slots[count];
        _slots[count--] = null!;
        if (last != node)
        {
            Place(last, node.position);
            Reorder(last);
        }

        node.position = 0;
    }

    /// <summary>Moves a node whose due time has changed.</summary>
    public void Reorder(TimerNode node)
    {
        var slot = node.position;
        for (; slot > 1 && Precedes(node, _slots[slot / 2]); slot /= 2)
        {
            Place(_slots[slot / 2], slot);
        }

        for (var child = slot * 2; child <= count; child = slot * 2)
        {
            if (child < count && Precedes(_slots[child + 1], _slots[child]))
            {
                child++;
            }

            if (!Precedes(_slots[child], node))
            {
                break;
            }

            Place(_slots[child], slot);
            slot = child;
        }

        Place(node, slot);
    }

    public void Resize(int newCapacity) => Array.Resize(ref _slots, Math.Max(newCapacity, count) + 1);

    public void Clear()
    {
        Array.Clear(_slots);
        count = 0;
    }

    private static bool Precedes(TimerNode a, TimerNode b) => a.expireTime < b.expireTime;

    private void Place(TimerNode node, int slot)
    {
        _slots[slot] = node;
        node.position = slot;
    }
}
