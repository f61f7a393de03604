/*
 * Negates the joint result of its list, so one failing condition is enough to make it hold, and an
 * empty list never does.
 */
using Hearthward.Engine.Assets;

namespace Hearthward.Engine.Graphs;

/// <summary>Holds unless all its conditions do.</summary>
public sealed class Not : GraphCondition, IShorthand
{
    private List<GraphCondition> _conditions = [];

    public override bool Check() => !CheckAll(_conditions);

    bool IShorthand.TryRead(DataNode node, DataBinder binder)
    {
        _conditions = binder.Read<List<GraphCondition>>(node);
        return true;
    }
}
