namespace Util;

/// <summary>The pooled storage of one waiting timer.</summary>
internal sealed class TimerNode : PoolUtil.IResetable
{
    public Action? callback;
    public double duration;

    /// <summary>The start of the current period.</summary>
    public double time;

    /// <summary>Firings left; 0 or less is endless.</summary>
    public int loop;

    /// <summary>The 1-based slot in the heap, 0 outside it.</summary>
    public int position;

    /// <summary>The last pass in which this timer may not fire (again).</summary>
    public long heldInPass;

    /// <summary>Counts the timers that this node has served.</summary>
    public long generation { get; private set; }

    public double expireTime => time + duration;

    public void Reset()
    {
        callback = null;
        duration = 0;
        time = 0;
        loop = 0;
        position = 0;
        heldInPass = 0;
        generation++;
    }
}
