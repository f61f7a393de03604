/*
 * Searches the object trees of the loaded scenes and the survivors for components, tags, names and
 * paths. Each search borrows a scratch list, which AllRoots fills with the root transforms, and
 * then descends from those roots. Scenes are searched in load order and the survivors last, which
 * decides the winner when several objects match.
 */
using System.Runtime.InteropServices;

namespace Hearthward.Engine;

public static partial class Stage
{
    /// <summary>The first component of a class or interface in any scene, the survivors included.</summary>
    public static T? FindFirst<T>(bool includeInactive = false) where T : class
    {
        using var scratch = Scratch<Transform>.Borrow(out var roots);
        foreach (var root in AllRoots(roots))
        {
            // An inactive root is passed over with its whole tree unless inactive objects are
            // wanted.
            if ((includeInactive || root.sceneObject.isActive) && root.GetInChildren<T>(includeInactive) is { } found)
            {
                return found;
            }
        }

        return null;
    }

    /// <summary>Every component of a class or interface in any scene, the survivors included.</summary>
    public static List<T> FindAll<T>(bool includeInactive = false) where T : class
    {
        var results = new List<T>();
        using var scratch = Scratch<Transform>.Borrow(out var roots);
        foreach (var root in AllRoots(roots))
        {
            if (includeInactive || root.sceneObject.isActive)
            {
                // The same list goes to each root, so matches gather in root order.
                root.sceneObject.CollectInChildren(results, includeInactive);
            }
        }

        return results;
    }

    /// <summary>The first active object with this tag.</summary>
    public static SceneObject? FindTagged(string tag) =>
        FindAll<Transform>().Find(candidate => candidate.sceneObject.tag == tag)?.sceneObject;

    internal static SceneObject? Find(string pathOrName)
    {
        // Must stay borrowed until the search ends, because the span from AllRoots points into
        // this list.
        using var scratch = Scratch<Transform>.Borrow(out var roots);
        return pathOrName.StartsWith('/')
            ? Transform.FindAmong(AllRoots(roots), pathOrName.AsSpan(1), from: null)?.sceneObject
            : FindActive(AllRoots(roots), pathOrName)?.sceneObject;
    }

    /// <summary>
    /// Tries a whole level before going deeper: a match among the roots beats one below the first
    /// root. Below that, it finishes one node's subtree before the next.
    /// </summary>
    private static Transform? FindActive(ReadOnlySpan<Transform> level, string path)
    {
        if (Transform.FindAmong(level, path, from: null) is { sceneObject.isActiveInScene: true } found)
        {
            return found;
        }

        foreach (var node in level)
        {
            if (node.sceneObject.isActive && FindActive(node.children, path) is { } below)
            {
                return below;
            }
        }

        return null;
    }

    /// <summary>
    /// The span is valid only while the list is neither resized nor returned, so it is taken after
    /// the last AddRange.
    /// </summary>
    private static ReadOnlySpan<Transform> AllRoots(List<Transform> roots)
    {
        foreach (var scene in _scenes)
        {
            roots.AddRange(scene.rootTransforms);
        }

        roots.AddRange(survivors.rootTransforms);
        return CollectionsMarshal.AsSpan(roots);
    }
}
