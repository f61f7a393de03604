using Hearthward.Engine.Assets;

namespace Hearthward.Engine.Graphs;

/// <summary>An action made of a list of actions, which stop with it.</summary>
public abstract class CompositeAction : GraphAction
{
    [MainField]
    public List<GraphAction> actions = [];

    protected override void OnStop()
    {
        foreach (GraphAction action in actions)
        {
            action.Stop();
        }
    }
}
