/*
 * Builds a tree of detached objects from data in two passes. The first, started by BuildScene or
 * BuildTemplate, creates objects and components through AddObject, Apply and ApplyKey, and only
 * notes layers and component values. Run then makes the second pass, which hands layers down the
 * tree and binds the noted values in the order they were noted, so a later value for the same
 * field wins. The lists are filled during one build, so each build has its own builder.
 */
namespace Hearthward.Engine.Assets;

/// <summary>Builds the objects of a scene or template file, without running any of their hooks.</summary>
/// <remarks>Fields are bound after every object exists, so that a reference may point anywhere.</remarks>
internal sealed partial class SceneBuilder
{
    /// <summary>
    /// Override also uses this list to tell object keys from component fields. Keys without a case
    /// in ApplyKey, such as "with" or "at", are read elsewhere and passed over there, so a new key
    /// has to be added here even if it needs no case.
    /// </summary>
    private static readonly string[] _objectKeys =
    [
        "name", "position", "rotation", "scale", "active", "layer", "tag", "children",
        "template", "with", "params", "remove", "set", "at", "include",
    ];

    private readonly List<SceneObject> _roots = [];
    private readonly ObjectTree _tree;
    private readonly List<Binding> _bindings = [];
    /// <summary>
    /// Holds only layers that were written out. They wait until the tree is complete, because a
    /// parent's layer may still change after its children are built.
    /// </summary>
    private readonly Dictionary<SceneObject, int> _layers = [];

    private SceneBuilder(bool isTemplate) => _tree = new ObjectTree(_roots, isTemplate);

    public static List<SceneObject> BuildScene(DataNode objects)
    {
        var builder = new SceneBuilder(isTemplate: false);
        return builder.Run(() => builder.AddObjects(objects, parent: null, templateRoot: null));
    }

    /// <summary>
    /// The list has one root: AddTemplate creates a single object without a parent, and everything
    /// else hangs below it.
    /// </summary>
    public static SceneObject BuildTemplate(DataNode entry, string name)
    {
        var builder = new SceneBuilder(isTemplate: true);
        return builder.Run(() => builder.AddTemplate(entry, name, arguments: null, parent: null))[0];
    }

    private List<SceneObject> Run(Action addObjects)
    {
        addObjects();
        _roots.ForEach(root => ApplyLayers(root, 0));
        foreach (var (component, binder, path, key, value) in _bindings)
        {
            // A "remove" in an outer entry can destroy a component after a template has noted
            // values for it.
            if (component.isDestroyed)
            {
                continue;
            }

            if (path == null)
            {
                binder.Fill(component, value);
            }
            else
            {
                binder.Assign(component, path, key, value);
            }
        }

        return _roots;
    }

    /// <summary>
    /// The template is built first and the entry's own keys are applied on top, so they override
    /// what it brought. With ownTemplate the object becomes the root for its entry's references,
    /// and it takes that name before Apply, so that a "name" key can still replace it.
    /// </summary>
    private SceneObject AddObject(
        DataNode entry, SceneObject? parent, SceneObject? templateRoot, string? ownTemplate = null)
    {
        var added = entry["template"] is { } template ? Place(template, entry["with"], parent) : NewObject(parent);
        if (ownTemplate != null)
        {
            (added.name, templateRoot) = (ownTemplate, added);
        }

        Apply(entry, added, new Context(this, added, templateRoot));
        return added;
    }

    private SceneObject NewObject(SceneObject? parent)
    {
        var created = SceneObject.CreateDetached("Object");
        if (parent is null)
        {
            _roots.Add(created);
        }
        else
        {
            // Placement in the file is relative to the parent, so the local values are kept.
            created.transform.SetParent(parent.transform, keepWorldPlacement: false);
        }

        return created;
    }

    /// <summary>
    /// The order matters. Removal comes first, so it hits what a template brought and not what this
    /// entry adds. "set" comes last, so its paths can reach children and components that the entry
    /// has just added.
    /// </summary>
    private void Apply(DataNode entry, SceneObject target, Context context)
    {
        foreach (var path in entry["remove"]?.oneOrMany ?? [])
        {
            Descend(target, path.text, path).DestroyNow();
        }

        for (var i = 0; i < entry.entries.Count; i++)
        {
            var (key, value) = entry.entries[i];
            ApplyKey(key, value, target, context);
        }

        foreach (var (key, value) in entry["set"]?.entries ?? [])
        {
            Override(key, value, target, context);
        }
    }

    private void ApplyKey(DataNode key, DataNode value, SceneObject target, Context context)
    {
        switch (key.text)
        {
            case "name":
                target.name = value.text;
                break;
            case "position":
                target.transform.localPosition = ValueReaders.ReadVec3(value);
                break;
            case "rotation":
                target.transform.localRotation = ValueReaders.ReadRotation(value);
                break;
            case "scale":
                target.transform.localScale = ValueReaders.ReadVec3(value);
                break;
            case "active":
                target.SetActive(ValueReaders.ReadBool(value));
                break;
            case "layer":
                _layers[target] = ValueReaders.ReadLayer(value);
                break;
            case "tag":
                target.tag = value.text;
                break;
            case "children":
                AddObjects(value, target, context.templateRoot);
                break;
            // A capital letter marks a component type. The component is added now, so that paths
            // can find it, but its value waits in _bindings.
            case [var initial, ..] when char.IsUpper(initial):
                _bindings.Add(new Binding(GetOrAdd(target, key), context.binder, null, key, value));
                break;
            case var other when !_objectKeys.Contains(other):
                throw key.Unknown("key", other, _objectKeys);
        }
    }

    /// <summary>
    /// A component that a template brought is reused, so writing its type again changes it instead
    /// of adding a second.
    /// </summary>
    private static Component GetOrAdd(SceneObject target, DataNode keyNode)
    {
        var key = ComponentKey.Parse(keyNode.text);
        var type = TypeCatalog.Require(key.typeName, typeof(Component), keyNode);
        if (key.Find(target, includeSubclasses: false) is { } existing)
        {
            return existing;
        }

        // Numbers may not leave gaps: with one component of the type present, number 2 is added
        // and number 3 is an error.
        if (key.ordinal != 1 && (key with { ordinal = key.ordinal - 1 }).Find(target, false) is null)
        {
            throw keyNode.Error($"there is no {key.typeName} number {key.ordinal - 1} before this one");
        }

        var added = target.Add(type);
        TypeShape.Of(type).FillEmpty(added);
        return added;
    }

    // An object without a layer of its own is on its parent's.
    private void ApplyLayers(SceneObject target, int inherited)
    {
        target.layer = _layers.GetValueOrDefault(target, inherited);
        foreach (var child in target.transform.children)
        {
            ApplyLayers(child.sceneObject, target.layer);
        }
    }

    /// <summary>A value that waits to be bound to a component as a whole, or to the field at a path in it.</summary>
    private readonly record struct Binding(
        Component component, DataBinder binder, string? path, DataNode key, DataNode value);

    /// <summary>The entry that something was written in, from whose object its references start.</summary>
    private sealed class Context(SceneBuilder builder, SceneObject origin, SceneObject? root)
    {
        public SceneObject? templateRoot => root;

        /// <summary>
        /// Made on first use and then shared by the bindings of this entry, so an entry without
        /// components needs none.
        /// </summary>
        public DataBinder binder => field ??= new DataBinder(new ObjectPaths(builder._tree, origin, root));
    }
}
