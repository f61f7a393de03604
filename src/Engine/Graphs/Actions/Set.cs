using Hearthward.Engine.Assets;

namespace Hearthward.Engine.Graphs;

/// <summary>Assigns fixed values to variables: <c>Set: {exitFsm: false}</c>.</summary>
public sealed class Set : InstantAction, IShorthand
{
    private DataNode _values = null!;
    private DataBinder _binder = null!;
    private Action? _assign;

    bool IShorthand.TryRead(DataNode node, DataBinder binder)
    {
        (_values, _binder) = (node, binder);
        return true;
    }

    protected override void OnAttached()
    {
        foreach (var entry in _values.entries)
        {
            blackboard.Require(entry.key, entry.keyNode);
        }
    }

    protected override void Run()
    {
        // The values are read only now, when every node has had its say on the variables' types.
        if (_assign == null)
        {
            foreach (var entry in _values.entries)
            {
                _assign += blackboard.Find(entry.key)!.AssignFrom(entry.value, _binder);
            }
        }

        _assign?.Invoke();
    }
}
