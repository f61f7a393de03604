/*
 * Maintains the links of the tree: parent, ordered children and place among siblings. SetParent,
 * Unlink and the siblingIndex setter edit the sibling list, raise the tree version that cached
 * lookups depend on, and then notify the objects concerned. A transform without a parent is listed
 * among its scene's roots, or nowhere if it has no scene. Find and FindAmong call each other,
 * using up one path segment each time.
 */
using System.Runtime.InteropServices;

namespace Hearthward.Engine;

public sealed partial class Transform
{
    private Transform? _parent;
    private List<Transform>? _children;

    /// <summary>Setting it keeps the world placement.</summary>
    public Transform? parent
    {
        get => _parent;
        set => SetParent(value);
    }

    public Transform root => _parent is null ? this : _parent.root;

    /// <summary>Not to be held while children come or go: walk <c>children.ToArray()</c> for that.</summary>
    public ReadOnlySpan<Transform> children => CollectionsMarshal.AsSpan(_children);

    public int childCount => children.Length;

    public int siblingIndex
    {
        get => siblings?.IndexOf(this) ?? 0;
        set
        {
            if (siblings is { } list && list.Remove(this))
            {
                // Clamped to the count after the removal: of three siblings, index 5 becomes 2,
                // the last place.
                list.Insert(Math.Clamp(value, 0, list.Count), this);
                SceneObject.ChangeTree();
                _parent?.sceneObject.Notify(Hook.ChildrenChanged, includeChildren: false);
            }
        }
    }

    private List<Transform>? siblings => _parent is null ? sceneObject.scene?.rootTransforms : _parent._children;

    /// <summary>Becomes the last child of <paramref name="newParent"/>, or a root of its scene for null.</summary>
    public void SetParent(Transform? newParent, bool keepWorldPlacement = true)
    {
        // Whatever compares equal to null becomes a real null here, since the "is not null" and
        // "?." tests below do not use the == operator of the type.
        newParent = newParent == null ? null : newParent;
        if (isDestroyed || ReferenceEquals(newParent, _parent))
        {
            return;
        }

        // Without this test a loop could form, and walks up through _parent, such as root and
        // IsWithin, would not end.
        if (newParent is not null && newParent.IsWithin(this))
        {
            throw new InvalidOperationException($"\"{name}\" cannot become a child of itself.");
        }

        if (keepWorldPlacement)
        {
            KeepWorldPlacementUnder(newParent);
        }

        var oldParent = _parent;
        // The siblings property follows _parent, so the old list must be read before the link
        // changes and the new one after it.
        siblings?.Remove(this);
        _parent = newParent;
        if (newParent is not null)
        {
            newParent._children ??= [];
            sceneObject.SetScene(newParent.sceneObject.scene);
        }

        siblings?.Add(this);
        SceneObject.ChangeTree();
        Invalidate();

        sceneObject.Notify(Hook.ParentChanged, includeChildren: true);
        sceneObject.SyncActivation();
        oldParent?.sceneObject.Notify(Hook.ChildrenChanged, includeChildren: false);
        newParent?.sceneObject.Notify(Hook.ChildrenChanged, includeChildren: false);
    }

    /// <summary>This is <paramref name="ancestor"/> or lies below it.</summary>
    public bool IsWithin(Transform ancestor) =>
        ReferenceEquals(this, ancestor) || (_parent?.IsWithin(ancestor) ?? false);

    /// <summary>Follows a relative path such as "Body/Hand" or "../Door", inactive objects included.</summary>
    public Transform? Find(ReadOnlySpan<char> path) => path.IsEmpty ? this : FindAmong(children, path, this);

    internal static Transform? FindAmong(ReadOnlySpan<Transform> candidates, ReadOnlySpan<char> path, Transform? from)
    {
        var slash = path.IndexOf('/');
        var head = slash < 0 ? path : path[..slash];
        var rest = slash < 0 ? [] : path[(slash + 1)..];
        if (head is "." or "..")
        {
            return (head is "." ? from : from?._parent)?.Find(rest);
        }

        foreach (var candidate in candidates)
        {
            // Names may repeat, so a failed search below one match goes on to the next: for
            // "Body/Hand", a first Body without a Hand is passed over.
            if (head.SequenceEqual(candidate.name) && candidate.Find(rest) is { } found)
            {
                return found;
            }
        }

        return null;
    }

    internal void Unlink()
    {
        var oldParent = _parent;
        siblings?.Remove(this);
        _parent = null;
        SceneObject.ChangeTree();
        oldParent?.sceneObject.Notify(Hook.ChildrenChanged, includeChildren: false);
    }

    /// <summary>
    /// A transform does not go alone: tearing it down destroys its object.
    /// </summary>
    private protected override void TearDown() => sceneObject.DestroyNow();

    private void KeepWorldPlacementUnder(Transform? newParent)
    {
        var (worldPosition, worldRotation, scale) = (position, rotation, worldScale);
        // The fields are written directly because SetParent calls Invalidate once the new parent
        // is set. World scale 2 under a parent of world scale 4 becomes local scale 0.5.
        _localPosition = newParent is null ? worldPosition : newParent.ToLocalPoint(worldPosition);
        _localRotation = newParent is null ? worldRotation : newParent.rotation.inverse * worldRotation;
        _localScale = newParent is null ? scale : Unscale(scale, newParent.worldScale);
    }
}
