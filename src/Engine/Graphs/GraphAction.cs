namespace Hearthward.Engine.Graphs;

/// <summary>A node that is started, ticked while it runs, and stopped when it ends or the graph leaves it.</summary>
public abstract class GraphAction : GraphNode
{
    private bool _isStarted;
    private bool _isTicking;

    // Not Running from the moment the action ends until its parent has been told.
    private ActionStatus _outcome;

    public bool isRunning => _isStarted && _outcome == ActionStatus.Running && runner.isRunning;

    /// <summary>The game time at which the action was last started.</summary>
    protected float startedAt { get; private set; }

    /// <summary>Starts the action if it is idle, then ticks it. Having reported its end, it is idle again.</summary>
    public ActionStatus Tick()
    {
        if (_isTicking)
        {
            return ActionStatus.Running;
        }

        if (_outcome == ActionStatus.Running)
        {
            RunHooks();
        }

        ActionStatus status = _outcome;
        if (status != ActionStatus.Running)
        {
            Stop();
        }

        return status;
    }

    /// <summary>Abandons the action; the next tick starts it afresh.</summary>
    public void Stop()
    {
        End(success: false);
        if (!_isTicking)
        {
            _outcome = ActionStatus.Running;
        }
    }

    /// <summary>Ends a running action with success from outside the graph, as if it had ended itself.</summary>
    public void Finish() => End();

    /// <summary>Ends the action, from one of its hooks or from a callback between two ticks.</summary>
    protected void End(bool success = true)
    {
        if (_isStarted && _outcome == ActionStatus.Running)
        {
            _outcome = success ? ActionStatus.Succeeded : ActionStatus.Failed;
        }

        // A hook that is under way finishes before the stop hook runs.
        if (_isStarted && !_isTicking)
        {
            _isStarted = false;
            OnStop();
        }
    }

    /// <summary>Ends the action with a child's status, unless that is still running.</summary>
    protected void EndAs(ActionStatus status)
    {
        if (status != ActionStatus.Running)
        {
            End(status == ActionStatus.Succeeded);
        }
    }

    protected virtual void OnStart()
    {
    }

    /// <summary>Runs on every tick, the one that started the action included.</summary>
    protected virtual void OnTick()
    {
    }

    protected virtual void OnStop()
    {
    }

    private void RunHooks()
    {
        _isTicking = true;
        try
        {
            if (!_isStarted)
            {
                _isStarted = true;
                startedAt = Clock.time;
                OnStart();
            }

            if (isRunning)
            {
                OnTick();
            }
        }
        catch (Exception exception)
        {
            Log.Exception(exception);
            End(success: false);
        }
        finally
        {
            _isTicking = false;
        }
    }
}

/// <summary>An action that works on one component of the runner's object.</summary>
public abstract class GraphAction<TAgent> : GraphAction
    where TAgent : Component
{
    protected TAgent agent => field ??= FindAgent<TAgent>();
}
