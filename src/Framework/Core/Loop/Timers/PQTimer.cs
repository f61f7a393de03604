using System.Diagnostics.CodeAnalysis;

namespace Util;

/// <summary>Runs callbacks after a duration on one time source; a frame touches only the timers that are due.</summary>
public sealed class PQTimer
{
    /// <summary>Leave the loop whenever the queue runs empty.</summary>
    public bool autoDelUpdate;

    private readonly TimerHeap _heap;
    private readonly TimingType _type;
    private readonly Func<TimingType, double> _getTime;
    private readonly Action _update;
    private readonly Dictionary<double, (OrderedActions actions, TimerStub stub)> _periodToUpdateInfo = [];

    // Timers that are due again at once sit out the rest of a pass here, where they cannot block the others.
    private readonly List<TimerNode> _held = [];
    private OrderedActions? _loopList;
    private long _pass;

    static PQTimer() => StaticState.Register(static () => globalCallbackHook = null);

    public PQTimer(int capacity, TimingType type)
        : this(capacity, TimeUtil.GetTime) => _type = type;

    public PQTimer(int capacity, Func<TimingType, double> getTime)
    {
        _heap = new TimerHeap(capacity);
        _getTime = getTime;
        _update = RunPass;
    }

    /// <summary>Raised after every callback of every queue.</summary>
    public static event Action<TimerStub>? globalCallbackHook;

    /// <summary>Raised after every callback of this queue.</summary>
    public event Action<TimerStub>? callbackHook;

    public double time => _getTime(_type);

    public int nodeNum => _heap.count + _held.Count;

    /// <param name="loop">How often the timer fires; 0 or less means until it is stopped.</param>
    public TimerStub Start(Action? callback, double duration, int loop = 1)
    {
        var now = time;
        JoinLoop();
        if (nodeNum >= _heap.capacity)
        {
            Log.Warning($"[Timer] Fast timer resizes priority queue [{nodeNum}]");
            Resize(Math.Max(nodeNum * 2, 1));
        }

        var node = PoolUtil.Spawn<TimerNode>();
        node.callback = callback;
        node.duration = duration;
        node.time = now;
        node.loop = loop;
        node.heldInPass = _pass;
        _heap.Add(node);
        return new TimerStub(node);
    }

    /// <summary>Ends a timer; one that has ended or belongs to another queue is ignored.</summary>
    public void Stop(TimerStub stub)
    {
        if (!IsWaiting(stub, out var node))
        {
            return;
        }

        if (!_held.Remove(node))
        {
            _heap.Remove(node);
        }

        PoolUtil.Recycle(node);
        LeaveLoopIfIdle();
    }

    /// <summary>Stops the timer that the variable names, if any, and clears the variable.</summary>
    public void CheckToStop(ref TimerStub? stub)
    {
        if (stub is { } running)
        {
            Stop(running);
            stub = null;
        }
    }

    /// <summary>Changes a timer's duration and the start of its period; a negative value keeps the old.</summary>
    public void Update(TimerStub stub, double duration, double time = -1)
    {
        if (!IsWaiting(stub, out var node))
        {
            return;
        }

        node.duration = duration >= 0 ? duration : node.duration;
        node.time = time >= 0 ? time : node.time;
        if (_heap.Contains(node))
        {
            _heap.Reorder(node);
        }
    }

    public void Resize(int capacity) => _heap.Resize(Math.Max(capacity, nodeNum));

    /// <summary>Drops every timer and periodic update.</summary>
    public void Clear()
    {
        _heap.Clear();
        _held.Clear();
        foreach (var (actions, _) in _periodToUpdateInfo.Values)
        {
            PoolUtil.Recycle(actions);
        }

        _periodToUpdateInfo.Clear();
        LeaveLoop();
    }

    /// <summary>Runs a callback every period, from one timer shared by all callbacks of that period.</summary>
    public void AddUpdate(double period, Action callback, int order = 0)
    {
        if (!_periodToUpdateInfo.TryGetValue(period, out var info))
        {
            var actions = PoolUtil.Spawn<OrderedActions>();
            info = (actions, Start(actions.Invoke, period, loop: -1));
            _periodToUpdateInfo.Add(period, info);
        }

        info.actions.Add(callback, order);
    }

    public void DelUpdate(double period, Action callback, int order = 0)
    {
        if (!_periodToUpdateInfo.TryGetValue(period, out var info))
        {
            return;
        }

        info.actions.Del(callback, order);
        if (info.actions.len == 0)
        {
            _periodToUpdateInfo.Remove(period);
            Stop(info.stub);
            PoolUtil.Recycle(info.actions);
        }
    }

    public bool ContainsUpdate(double period, Action callback, int order = 0) =>
        _periodToUpdateInfo.TryGetValue(period, out var info) && info.actions.Contains(callback, order);

    private bool IsWaiting(TimerStub stub, [NotNullWhen(true)] out TimerNode? node)
    {
        node = stub.node;
        return node != null && node.generation == stub.generation && (_heap.Contains(node) || _held.Contains(node));
    }

    private void RunPass()
    {
        _pass++;
        try
        {
            while (_heap.count > 0 && _heap.first.expireTime <= time)
            {
                var node = _heap.first;
                if (node.heldInPass == _pass)
                {
                    _heap.Remove(node);
                    _held.Add(node);
                }
                else
                {
                    Fire(node);
                }
            }
        }
        finally
        {
            foreach (var node in _held)
            {
                _heap.Add(node);
            }

            _held.Clear();
        }

        LeaveLoopIfIdle();
    }

    private void Fire(TimerNode node)
    {
        var stub = new TimerStub(node);
        var callback = node.callback;
        if (node.loop == 1)
        {
            _heap.Remove(node);
            PoolUtil.Recycle(node);
        }
        else
        {
            Repeat(node);
        }

        if (callback != null)
        {
            RtUtil.SafeAction(callback);
        }

        callbackHook?.Invoke(stub);
        globalCallbackHook?.Invoke(stub);
    }

    private void Repeat(TimerNode node)
    {
        if (node.loop > 1)
        {
            node.loop--;
        }

        // The next period starts at the due time, not now, so repeats do not drift and a late pass catches up.
        var dueTime = node.expireTime;
        var canCatchUp = dueTime > node.time && double.IsFinite(time);
        node.time = Math.Max(dueTime, node.time);
        node.heldInPass = canCatchUp ? node.heldInPass : _pass;
        _heap.Reorder(node);
    }

    private void JoinLoop()
    {
        if (_loopList == null)
        {
            _loopList = RtUtil.looper.updates;
            _loopList.Add(_update);
        }
    }

    private void LeaveLoopIfIdle()
    {
        if (autoDelUpdate && nodeNum == 0)
        {
            LeaveLoop();
        }
    }

    private void LeaveLoop()
    {
        _loopList?.Del(_update);
        _loopList = null;
    }
}
