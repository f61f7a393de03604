namespace Hearthward.Engine.Graphs;

/// <summary>Runs actions one after another until one fails; those that end at once chain within a tick.</summary>
public sealed class Sequence : CompositeAction
{
    private int _index;
    private bool _ignoresFailures;

    /// <summary>A sequence that goes on after a failed step, as the steps of a flow do.</summary>
    internal static Sequence Flow(List<GraphAction> steps) => new() { actions = steps, _ignoresFailures = true };

    protected override void OnStart() => _index = 0;

    protected override void OnTick()
    {
        for (; _index < actions.Count && isRunning; _index++)
        {
            ActionStatus status = actions[_index].Tick();
            if (status == ActionStatus.Running || (status == ActionStatus.Failed && !_ignoresFailures))
            {
                EndAs(status);
                return;
            }
        }

        End();
    }
}
