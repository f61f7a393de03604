namespace Hearthward.Engine.Graphs;

/// <summary>Runs its steps when its conditions hold, and fails otherwise.</summary>
public sealed class If : GraphAction
{
    public List<GraphCondition> when = [];
    public List<GraphAction> steps = [];

    /// <summary>Asks the conditions on every tick, and breaks off once they no longer hold.</summary>
    public bool keepChecking;

    private readonly Sequence _body = new();
    private bool _isChecked;
    private bool _isEntered;

    /// <summary>Asks the conditions ahead of the tick, which does not ask again: they may have side effects.</summary>
    internal bool TryEnter() => _isChecked = GraphCondition.CheckAll(when);

    protected override void OnAttached() => _body.actions = steps;

    protected override void OnTick()
    {
        bool holds = _isChecked || (_isEntered && !keepChecking) || GraphCondition.CheckAll(when);
        _isChecked = false;
        _isEntered = holds;
        EndAs(holds ? _body.Tick() : ActionStatus.Failed);
    }

    protected override void OnStop()
    {
        _isEntered = false;
        _body.Stop();
    }
}
