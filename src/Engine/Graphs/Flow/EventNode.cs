namespace Hearthward.Engine.Graphs;

/// <summary>The head of a flow: runs its steps when its event fires, unless they are still running.</summary>
public abstract class EventNode : GraphNode
{
    public List<GraphAction> steps = [];

    private Sequence _flow = null!;
    private bool _isFlowing;
    private int _firedFrame = -1;

    protected internal virtual void StartListening()
    {
    }

    protected internal virtual void StopListening()
    {
        _isFlowing = false;
        _flow.Stop();
    }

    internal void Tick()
    {
        // The firing was this frame's step.
        if (_isFlowing && _firedFrame != Clock.frameCount)
        {
            _isFlowing = _flow.Tick() == ActionStatus.Running;
        }
    }

    protected override void OnAttached()
    {
        _flow = Sequence.Flow(steps);
        _flow.Attach(runner);
    }

    protected void Fire()
    {
        if (!_isFlowing)
        {
            _isFlowing = true;
            _firedFrame = Clock.frameCount;
            _isFlowing = _flow.Tick() == ActionStatus.Running;
        }
    }
}
