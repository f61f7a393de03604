using Hearthward.Engine.Assets;

namespace Hearthward.Engine.Graphs;

/// <summary>Holds when a variable is true, not zero, not blank or a live object: <c>Has: pursueTarget</c>.</summary>
public sealed class Has : GraphCondition, IShorthand
{
    private DataNode _name = null!;
    private Variable? _variable;

    public override bool Check() => (_variable ??= blackboard.Find(_name.text)!).isSet;

    bool IShorthand.TryRead(DataNode node, DataBinder binder)
    {
        _name = node;
        return true;
    }

    protected override void OnAttached() => blackboard.Require(_name.text, _name);
}
