namespace Hearthward.Engine.Graphs;

/// <summary>Runs the first action that does not fail, asking afresh on every tick.</summary>
/// <remarks>An earlier action that comes to life interrupts a later one.</remarks>
public sealed class Priority : CompositeAction
{
    protected override void OnTick()
    {
        for (int i = 0; i < actions.Count && isRunning; i++)
        {
            // The interrupted action cleans up first, or it would undo what its successor starts.
            if (actions[i] is If { isRunning: false } guarded)
            {
                if (!guarded.TryEnter())
                {
                    continue;
                }

                StopAfter(i);
            }

            ActionStatus status = actions[i].Tick();
            if (status != ActionStatus.Failed)
            {
                StopAfter(i);
                EndAs(status);
                return;
            }
        }

        End(success: false);
    }

    private void StopAfter(int index)
    {
        for (int i = index + 1; i < actions.Count; i++)
        {
            actions[i].Stop();
        }
    }
}
