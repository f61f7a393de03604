using System.Collections.Concurrent;

namespace Util;

/// <summary>Runs an action once on the next fixed step, frame or late frame, on behalf of any thread.</summary>
public sealed class Scheduler : IDisposable
{
    private readonly OrderedActions _endOfFrameUpdates;
    private readonly Runner _fixedUpdateRunner;
    private readonly Runner _updateRunner;
    private readonly Runner _lateUpdateRunner;
    private readonly ConcurrentQueue<(Action? action, UpdateTiming timing)> _posted = new();

    public Scheduler(Looper looper)
    {
        _fixedUpdateRunner = new Runner(looper.fixedUpdates);
        _updateRunner = new Runner(looper.updates);
        _lateUpdateRunner = new Runner(looper.lateUpdates);
        _endOfFrameUpdates = looper.endOfFrameUpdates;
        _endOfFrameUpdates.Add(EndOfFrameUpdate);
    }

    /// <summary>From another thread, the action is handed over at the end of the frame and runs in the next.</summary>
    public void RunOnNextUpdate(Action? action, UpdateTiming timing = UpdateTiming.Normal)
    {
        if (RtUtil.isMainThread)
        {
            GetUpdateRunner(timing).Add(action);
        }
        else
        {
            _posted.Enqueue((action, timing));
        }
    }

    public Task Schedule(Action action)
    {
        EnsureInMainThread();
        return RtUtil.ScheduleJob(action);
    }

    public Task Schedule(IEnumerable<Action> actions, int batchCount = 1)
    {
        EnsureInMainThread();
        return RtUtil.ScheduleJobParallelFor(actions, batchCount);
    }

    /// <summary>Leaves the loop; actions that still wait never run.</summary>
    public void Dispose()
    {
        _endOfFrameUpdates.Del(EndOfFrameUpdate);
        _lateUpdateRunner.Dispose();
        _updateRunner.Dispose();
        _fixedUpdateRunner.Dispose();
    }

    private static void EnsureInMainThread()
    {
        if (!RtUtil.isMainThread)
        {
            throw new InvalidOperationException("Not called in Corvane thread");
        }
    }

    private Runner GetUpdateRunner(UpdateTiming timing) => timing switch
    {
        UpdateTiming.Fixed => _fixedUpdateRunner,
        UpdateTiming.Normal => _updateRunner,
        UpdateTiming.Late => _lateUpdateRunner,
        _ => throw new NotSupportedException($"{nameof(timing)} = {timing}"),
    };

    private void EndOfFrameUpdate()
    {
        while (_posted.TryDequeue(out var posted))
        {
            GetUpdateRunner(posted.timing).Add(posted.action);
        }
    }

    /// <summary>The actions of one timing; it is in the loop's list only while it has work.</summary>
    private sealed class Runner : IDisposable
    {
        private readonly OrderedActions _loopList;
        private readonly Action _run;
        private readonly Queue<Action?> _waiting = new();
        private bool _isRegistered;

        public Runner(OrderedActions loopList)
        {
            _loopList = loopList;
            _run = Run;
        }

        public void Add(Action? action)
        {
            if (!_isRegistered)
            {
                _isRegistered = true;
                _loopList.Add(_run);
            }

            _waiting.Enqueue(action);
        }

        public void Dispose()
        {
            _waiting.Clear();
            Unregister();
        }

        private void Run()
        {
            // What the actions add goes behind this count and waits for the next run, so a run always ends.
            for (var left = _waiting.Count; left > 0 && _waiting.TryDequeue(out var action); left--)
            {
                if (action != null)
                {
                    RtUtil.SafeAction(action);
                }
            }

            if (_waiting.Count == 0)
            {
                Unregister();
            }
        }

        private void Unregister()
        {
            if (_isRegistered)
            {
                _isRegistered = false;
                _loopList.Del(_run);
            }
        }
    }
}
