using Hearthward.Engine.UI;

namespace Util;

public static partial class TransformExtensions
{
    /// <summary>Finds a child by name or path; with <paramref name="recursive"/>, a child of any descendant.</summary>
    public static Transform? Find(this Transform trans, string n, bool recursive)
    {
        var found = trans.Find(n);
        for (var i = 0; recursive && found == null && i < trans.childCount; i++)
        {
            found = trans.children[i].Find(n, recursive);
        }

        return found;
    }

    /// <summary>Visits the tree depth first, each parent before its children.</summary>
    public static void ForEachDescendantIncludeSelf(this Transform trans, Action<Transform> action)
    {
        action(trans);
        for (int i = 0, count = trans.childCount; i < count; i++)
        {
            trans.children[i].ForEachDescendantIncludeSelf(action);
        }
    }

    public static Transform AddChild(this Transform trans, string name) => new SceneObject(name, trans).transform;

    public static void GetChildren(this Transform trans, ICollection<Transform> children) =>
        trans.GetChildren<Transform>(children!);

    /// <summary>Appends one entry for each direct child: its component, or null when it has none.</summary>
    public static void GetChildren<T>(this Transform trans, ICollection<T?> children)
        where T : class
    {
        foreach (var child in trans.children)
        {
            children.Add(child.Get<T>());
        }
    }

    /// <summary>A stable sort of the children by a component that each of them must carry.</summary>
    public static void SortChildren<T>(this Transform trans, Comparison<T> comparison)
        where T : class
    {
        for (var i = 0; i < trans.childCount; i++)
        {
            var key = KeyAt(i);
            var slot = i;
            while (slot > 0 && comparison(key, KeyAt(slot - 1)) < 0)
            {
                slot--;
            }

            trans.children[i].siblingIndex = slot;
        }

        T KeyAt(int idx) => trans.children[idx].Get<T>()
            ?? throw new InvalidOperationException($"{trans.children[idx].name} has no {typeof(T).Name}");
    }

    /// <summary>A transform is not its own ancestor.</summary>
    public static bool IsAncestor(this Transform trans, Transform other) => other != trans && other.IsWithin(trans);

    /// <summary>The names from just below the ancestor (or from the root) down, such as "/Arm/Hand".</summary>
    public static string FindPathFromAncestor(this Transform trans, Transform? ancestor = null)
    {
        if (ancestor != null && !trans.IsWithin(ancestor))
        {
            throw new ArgumentException($"{ancestor.name} is not an ancestor of {trans.name}");
        }

        return trans.sceneObject.path[(ancestor != null ? ancestor.sceneObject.path.Length : 0)..];
    }

    /// <summary>Keeps the world placement, or the local one of a UI rectangle.</summary>
    public static void SetAsRoot(this Transform trans)
    {
        if (trans.parent != null)
        {
            trans.SetParent(null, keepWorldPlacement: trans.AsRectTransform() == null);
        }
    }

    /// <summary>The UI rectangle that drives this transform, if any.</summary>
    public static UIRect? AsRectTransform(this Transform trans) => trans.Get<UIRect>();
}
