using System.Reflection;

namespace Hearthward.Engine.Graphs;

/// <summary>The base of everything that a graph file can name; each runner builds its own nodes.</summary>
public abstract class GraphNode
{
    private const BindingFlags OwnFields =
        BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    protected GraphRunner runner { get; private set; } = null!;

    protected Blackboard blackboard => runner.blackboard;

    /// <summary>Connects this node, its parameters and the nodes in its fields to a runner.</summary>
    internal void Attach(GraphRunner owner)
    {
        if (ReferenceEquals(runner, owner))
        {
            return;
        }

        runner = owner;
        owner.Adopt(this);
        for (Type type = GetType(); type != typeof(GraphNode); type = type.BaseType!)
        {
            foreach (FieldInfo field in type.GetFields(OwnFields))
            {
                AttachField(field.GetValue(this), field.Name.TrimStart('_'));
            }
        }

        OnAttached();
    }

    /// <summary>Runs once, when the runner builds its graph.</summary>
    protected virtual void OnAttached()
    {
    }

    private protected TAgent FindAgent<TAgent>()
        where TAgent : Component =>
        runner.transform as TAgent ?? runner.sceneObject.Get<TAgent>() ?? throw new InvalidOperationException(
            $"{GetType().Name} needs a {typeof(TAgent).Name} on '{runner.sceneObject.name}'");

    private void AttachField(object? content, string fieldName)
    {
        switch (content)
        {
            case IGraphValue parameter:
                parameter.Connect(runner, fieldName);
                break;
            case GraphNode node:
                node.Attach(runner);
                break;
            case IEnumerable<GraphNode> nodes:
                foreach (GraphNode node in nodes)
                {
                    node.Attach(runner);
                }

                break;
        }
    }
}
