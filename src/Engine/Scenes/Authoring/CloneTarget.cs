namespace Hearthward.Engine;

/// <summary>Where a copy goes: under the parent, or else into the scene, or else into the active scene.</summary>
public readonly record struct CloneTarget(Transform? parent = null, Scene? scene = null)
{
    /// <summary>Makes a copy that has the original's local placement.</summary>
    public SceneObject Copy(SceneObject original) => Settle(original.Clone(parent));

    public SceneObject Copy(SceneObject original, Vec3 position, Quat rotation) =>
        Settle(original.Clone(position, rotation, parent));

    private SceneObject Settle(SceneObject copy)
    {
        if (parent == null && scene is not null && copy != null)
        {
            copy.MoveTo(scene);
        }

        return copy!;
    }
}
