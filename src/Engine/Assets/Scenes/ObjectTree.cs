namespace Hearthward.Engine.Assets;

/// <summary>The objects of a scene or template that is being built, by name.</summary>
internal sealed class ObjectTree(IReadOnlyList<SceneObject> roots, bool isTemplate)
{
    // Both are made on first use, which is after the last object was added.
    private ILookup<string, SceneObject>? _byName;
    private ILookup<string, SceneObject>? _rootsByName;

    public bool isTemplate { get; } = isTemplate;

    public IEnumerable<string> names => byName.Select(group => group.Key);

    private ILookup<string, SceneObject> byName => _byName ??= roots
        .SelectMany(root => root.GetAllInChildren<Transform>(includeInactive: true))
        .ToLookup(each => each.sceneObject.name, each => each.sceneObject);

    /// <summary>The scene of an object, or its own tree when it is in none.</summary>
    public static ObjectTree Around(SceneObject member) =>
        new(member.scene?.GetRoots() ?? [member.transform.root.sceneObject], isTemplate: false);

    public List<SceneObject> Named(string name) => [.. byName[name]];

    /// <summary>The first child of that name; the children of null are the roots.</summary>
    public SceneObject? Child(SceneObject? parent, string name)
    {
        if (parent is null)
        {
            return (_rootsByName ??= roots.ToLookup(root => root.name))[name].FirstOrDefault();
        }

        foreach (var child in parent.transform.children)
        {
            if (child.sceneObject.name == name)
            {
                return child.sceneObject;
            }
        }

        return null;
    }

    /// <summary>The names of the children and the component classes, for suggestions.</summary>
    public IEnumerable<string> NamesBelow(SceneObject? parent) => parent is null
        ? roots.Select(root => root.name)
        : parent.transform.children.ToArray().Select(child => child.sceneObject.name)
            .Concat(parent.GetAll<Component>().Select(component => component.GetType().Name));
}
