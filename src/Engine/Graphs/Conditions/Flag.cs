/*
 * Resolves the authored path by reflection once, on attaching, and keeps a delegate that later
 * checks merely call. TryRead can only store the path, since the runner is not set until the node
 * is attached.
 */
using System.Reflection;
using Hearthward.Engine.Assets;

namespace Hearthward.Engine.Graphs;

/// <summary>Reads a yes-or-no property of a component on the runner's object: <c>Flag: Door.isOpen</c>.</summary>
public sealed class Flag : GraphCondition, IShorthand
{
    private DataNode _path = null!;
    private Func<bool> _read = null!;

    public override bool Check() => _read();

    bool IShorthand.TryRead(DataNode node, DataBinder binder)
    {
        _path = node;
        return true;
    }

    protected override void OnAttached()
    {
        var known = new List<string>();
        foreach (Component component in runner.sceneObject.GetAll<Component>())
        {
            // Base types are tried too, so an inherited property matches under either class name;
            // the first component that matches wins.
            for (Type type = component.GetType(); type != typeof(object); type = type.BaseType!)
            {
                foreach (PropertyInfo property in type.GetProperties().Where(p => p.PropertyType == typeof(bool)))
                {
                    known.Add($"{type.Name}.{property.Name}");
                    if (known[^1] == _path.text)
                    {
                        _read = property.GetMethod!.CreateDelegate<Func<bool>>(component);
                        return;
                    }
                }
            }
        }

        throw _path.Unknown("flag", _path.text, known);
    }
}
