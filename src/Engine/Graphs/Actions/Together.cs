namespace Hearthward.Engine.Graphs;

/// <summary>Ticks its actions side by side, in order, and ends as the first of them ends.</summary>
public sealed class Together : CompositeAction
{
    protected override void OnTick()
    {
        for (int i = 0; i < actions.Count && isRunning; i++)
        {
            EndAs(actions[i].Tick());
        }
    }
}
