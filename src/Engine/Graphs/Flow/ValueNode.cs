namespace Hearthward.Engine.Graphs;

/// <summary>A value outside the flow, worked out each time the parameter that it feeds is read.</summary>
public abstract class ValueNode<TResult> : GraphNode
{
    public abstract TResult Evaluate();
}
