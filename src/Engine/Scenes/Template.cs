namespace Hearthward.Engine;

/// <summary>An object tree from which copies are placed into scenes.</summary>
public sealed class Template : Asset
{
    public Template(SceneObject root)
    {
        this.root = root;
        name = root.name;
        root.template = this;
    }

    /// <summary>The original. It is normally in no scene, so its components never run.</summary>
    public SceneObject root { get; }

    /// <summary>The one template whose original is <paramref name="root"/>.</summary>
    public static Template From(SceneObject root) => root.template != null ? root.template : new Template(root);

    /// <summary>Makes a copy that has the original's local placement.</summary>
    public SceneObject Instantiate(Transform? parent = null) => root.Clone(parent);

    /// <summary>Makes a copy that is already at the given world placement when its hooks run.</summary>
    public SceneObject Instantiate(Vec3 position, Quat rotation, Transform? parent = null) =>
        root.Clone(position, rotation, parent);

    protected override void OnDestroyed()
    {
        if (root.scene is null)
        {
            root.DestroyNow();
        }
    }
}
