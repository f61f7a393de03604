/*
 * Takes the variable's name and the expected literal from a one-entry map, and fails on attaching
 * if there is no such variable.
 */
using Hearthward.Engine.Assets;

namespace Hearthward.Engine.Graphs;

/// <summary>Holds when a variable has a given value: <c>Is: {combatState: Fight}</c>.</summary>
public sealed class Is : GraphCondition, IShorthand
{
    private DataNode _name = null!;
    private DataNode _expected = null!;
    private DataBinder _binder = null!;
    private Func<bool>? _test;

    /// <summary>
    /// Built on the first check, not on attaching, because this lookup fixes the type of a still
    /// untyped variable: Fight could become a string before a node attached later claimed it.
    /// </summary>
    public override bool Check() => (_test ??= blackboard.Find(_name.text)!.CompareWith(_expected, _binder))();

    bool IShorthand.TryRead(DataNode node, DataBinder binder)
    {
        if (!node.isMap || node.entries.Count != 1)
        {
            throw node.Error("expected {variable: value}");
        }

        (_name, _expected, _binder) = (node.entries[0].keyNode, node.entries[0].value, binder);
        return true;
    }

    protected override void OnAttached() => blackboard.Require(_name.text, _name);
}
