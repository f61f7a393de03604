namespace Hearthward.Engine.Graphs;

/// <summary>A node that answers yes or no each time it is asked.</summary>
public abstract class GraphCondition : GraphNode
{
    public abstract bool Check();

    /// <summary>Asks in order and stops at the first no; an empty list holds.</summary>
    internal static bool CheckAll(List<GraphCondition> conditions)
    {
        foreach (GraphCondition condition in conditions)
        {
            if (!condition.Check())
            {
                return false;
            }
        }

        return true;
    }
}

/// <summary>A condition about one component of the runner's object.</summary>
public abstract class GraphCondition<TAgent> : GraphCondition
    where TAgent : Component
{
    protected TAgent agent => field ??= FindAgent<TAgent>();
}
