using Hearthward.Engine.Assets;

namespace Hearthward.Engine.Graphs;

/// <summary>Holds when one of its conditions does.</summary>
public sealed class Any : GraphCondition
{
    [MainField]
    public List<GraphCondition> conditions = [];

    public override bool Check() => conditions.Exists(static condition => condition.Check());
}
