/*
 * Reads and writes go through one variable, at first private to the parameter, unless a value node
 * supplies the reads. TryRead sorts the authored form into node, literal or variable name; Connect
 * later swaps the private variable for the blackboard's, so that both sides see changes.
 */
using Hearthward.Engine.Assets;

namespace Hearthward.Engine.Graphs;

/// <summary>A node's parameter: a fixed value, a blackboard variable (<c>$name</c>) or a value node's result.</summary>
/// <remarks>A parameter that the graph does not mention uses the variable of its own name, if there is one.</remarks>
public sealed class GraphValue<T> : IShorthand, IGraphValue
{
    private Variable<T> _variable;
    private ValueNode<T>? _source;
    private DataNode? _authored;

    public GraphValue()
        : this(default!)
    {
    }

    public GraphValue(T initial) => _variable = new Variable<T>(initial);

    public T value
    {
        get => _source != null ? _source.Evaluate() : _variable.value;
        set => _variable.value = value;
    }

    private string? authoredVariable => _authored is { isScalar: true, text: ['$', .. var name] } ? name : null;

    bool IShorthand.TryRead(DataNode node, DataBinder binder)
    {
        _authored = node;
        // A single capitalised key marks a value node; a map such as {x: 1} is read as a literal.
        if (node.isMap && node.entries.Count == 1 && char.IsUpper(node.entries[0].key[0]))
        {
            _source = binder.Read<ValueNode<T>>(node);
        }
        else if (authoredVariable == null)
        {
            value = binder.Read<T>(node);
        }

        return true;
    }

    void IGraphValue.Connect(GraphRunner runner, string fieldName)
    {
        _source?.Attach(runner);
        // Null for a literal or a value node, which then stays off the blackboard.
        string? name = _authored == null ? fieldName : authoredVariable;
        if (name == null)
        {
            return;
        }

        if (_authored != null)
        {
            runner.blackboard.Require(name, _authored);
        }

        // Null here means an unmentioned parameter with no variable of its name, as authored names
        // have passed Require; it keeps its initial value.
        _variable = runner.blackboard.Find<T>(name) switch
        {
            null => _variable,
            Variable<T> typed => typed,
            Variable other => throw (_authored ?? runner.graph!.source).Error(
                $"variable '{name}' is used both as {other.type.Name} and as {typeof(T).Name}"),
        };
    }
}
