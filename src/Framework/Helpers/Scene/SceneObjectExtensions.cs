/*
 * Lets callers work with scene objects where the hierarchy operations belong to transforms:
 * arguments are turned into transforms and results back into objects, with null passed through by
 * TransformOf and ObjectOf. It also moves objects between scenes and reads or writes their active
 * flag, name, tag and layer as one set. The methods that take an active state deactivate before
 * the other values change and activate last. RunThenRestoreTrans guards itself with a static flag
 * shared by all objects.
 */
namespace Util;

/// <summary>Hierarchy, component, layer and parameter operations on scene objects.</summary>
public static partial class SceneObjectExtensions
{
    /// <summary>
    /// Static, so a nested call is refused even when it concerns a different object.
    /// </summary>
    private static bool _isRestoringTrans;

    public static SceneObject? Find(this SceneObject go, string n, bool recursive = false) =>
        ObjectOf(go.transform.Find(n, recursive));

    public static void ForEachDescendantIncludeSelf(this SceneObject go, Action<SceneObject> action) =>
        go.transform.ForEachDescendantIncludeSelf(trans => action(trans.sceneObject));

    public static SceneObject AddChild(this SceneObject go, string name) => go.transform.AddChild(name).sceneObject;

    public static int GetChildCount(this SceneObject go) => go.transform.childCount;

    /// <summary>Counts the direct children whose own active flag is set.</summary>
    public static int GetActiveChildCount(this SceneObject go)
    {
        var count = 0;
        foreach (var child in go.transform.children)
        {
            // Reads the child's own flag, so children still count while this object is inactive.
            count += child.sceneObject.isActive ? 1 : 0;
        }

        return count;
    }

    /// <summary>
    /// Appends to the collection without clearing it, so a reused one must be emptied by the
    /// caller.
    /// </summary>
    public static void GetChildren(this SceneObject go, ICollection<SceneObject> children)
    {
        foreach (var child in go.transform.children)
        {
            children.Add(child.sceneObject);
        }
    }

    public static void GetChildren<T>(this SceneObject go, ICollection<T?> children)
        where T : class => go.transform.GetChildren(children);

    /// <summary>Null for an index out of range.</summary>
    public static SceneObject? GetChild(this SceneObject go, int idx) =>
        idx >= 0 && idx < go.transform.childCount ? go.transform.children[idx].sceneObject : null;

    /// <summary>True at any depth, and also for the object itself.</summary>
    public static bool IsChildOf(this SceneObject go, SceneObject parent) => go.transform.IsWithin(parent.transform);

    public static int GetSiblingIndex(this SceneObject go) => go.transform.siblingIndex;

    public static void SetSiblingIndex(this SceneObject go, int idx) => go.transform.siblingIndex = idx;

    public static void SetAsFirstSibling(this SceneObject go) => go.SetSiblingIndex(0);

    /// <summary>
    /// Passes an index beyond any real child count and relies on the setter to take it as the last
    /// place.
    /// </summary>
    public static void SetAsLastSibling(this SceneObject go) => go.SetSiblingIndex(int.MaxValue);

    public static SceneObject? GetParent(this SceneObject go) => ObjectOf(go.transform.parent);

    public static void SetParent(this SceneObject go, SceneObject? parent, bool worldPositionStays = true) =>
        go.transform.SetParent(TransformOf(parent), worldPositionStays);

    /// <summary>
    /// True when this object is above the other one, which is the opposite direction to IsChildOf,
    /// and false for the object itself.
    /// </summary>
    public static bool IsAncestor(this SceneObject go, SceneObject other) => go.transform.IsAncestor(other.transform);

    /// <summary>
    /// For "/Body/Arm/Hand", the ancestor Body gives "/Arm/Hand", no ancestor gives the whole path,
    /// and the object itself gives an empty string. An object that is not above this one throws an
    /// ArgumentException.
    /// </summary>
    public static string FindPathFromAncestor(this SceneObject go, SceneObject? ancestor = null) =>
        go.transform.FindPathFromAncestor(TransformOf(ancestor));

    public static bool IsPartOfTemplate(this SceneObject go) => go.scene == null;

    public static bool IsDontDestroyOnLoad(this SceneObject go) => go.scene == Stage.survivors;

    /// <summary>Makes the object a root that outlives scene loads.</summary>
    public static void DontDestroyOnLoad(this SceneObject go) => go.MoveToScene(Stage.survivors);

    public static void MoveToScene(this SceneObject go, Scene scene)
    {
        // Detached first, so that the object does not stay under a parent in the scene it leaves.
        go.transform.SetAsRoot();
        go.MoveTo(scene);
    }

    public static void MoveToCurScene(this SceneObject go) => go.MoveToScene(Stage.activeScene);

    /// <summary>
    /// Leaves the object active even if it was inactive before.
    /// </summary>
    public static void Reactivate(this SceneObject go)
    {
        go.SetActive(false);
        go.SetActive(true);
    }

    public static void GetParams(
        this SceneObject go, out bool activeSelf, out string name, out string tag, out int layer) =>
        (activeSelf, name, tag, layer) = (go.isActive, go.name, go.tag, go.layer);

    /// <summary>Null and a negative layer leave that value as it is.</summary>
    public static void SetParams(this SceneObject go, string? name = null, string? tag = null, int layer = -1)
    {
        go.name = name ?? go.name;
        go.tag = tag ?? go.tag;
        if (layer >= 0)
        {
            go.layer = layer;
        }
    }

    /// <summary>Deactivates before the values change, or activates after they have.</summary>
    public static void SetParams(
        this SceneObject go, bool activeSelf, string? name = null, string? tag = null, int layer = -1)
    {
        if (!activeSelf)
        {
            go.SetActive(false);
        }

        go.SetParams(name, tag, layer);
        // Activates only now that the values are in place; for false it repeats the state set
        // above.
        go.SetActive(activeSelf);
    }

    /// <summary>
    /// Each parameter is passed, because an omitted one would keep its present value.
    /// </summary>
    public static void ResetParams(this SceneObject go) =>
        go.SetParams(activeSelf: true, SceneObject.DefaultName, tag: "", Layers.Default);

    /// <summary>Applies the given values, and fills in those that are null or negative from the object.</summary>
    public static void SyncParams(
        this SceneObject go,
        ref int activeSelf,
        ref string? name,
        ref string? tag,
        ref int layer,
        ref bool isRecursiveLayer)
    {
        // The number has three meanings: negative reads the state, 0 deactivates, and 1 or more
        // activates at the end. Even then the object is first switched off, so that it is inactive
        // while the values change.
        if (activeSelf >= 0)
        {
            go.SetActive(false);
        }
        else
        {
            activeSelf = go.isActive ? 1 : 0;
        }

        // The caller's variable is filled when null, so afterwards it holds the name in effect and
        // the set can be applied to another object.
        go.name = name ??= go.name;
        go.tag = tag ??= go.tag;
        // A layer that was only read belongs to this one object, so the recursive flag is reported
        // as false.
        if (layer >= 0)
        {
            go.SetLayer(layer, isRecursiveLayer);
        }
        else
        {
            (layer, isRecursiveLayer) = (go.layer, false);
        }

        if (activeSelf >= 1)
        {
            go.SetActive(true);
        }
    }

    /// <summary>Runs an action and puts the parent and local placement back; calls must not nest.</summary>
    public static void RunThenRestoreTrans(this SceneObject go, Action<SceneObject> action)
    {
        // Checked before the try block; inside it, a refused nested call would clear the flag of
        // the outer one.
        if (_isRestoringTrans)
        {
            throw new InvalidOperationException("RunThenRestoreTrans is non-reentrant");
        }

        _isRestoringTrans = true;
        try
        {
            go.transform.RunThenRestoreTrans(trans => action(trans.sceneObject));
        }
        finally
        {
            // Cleared even when the action throws, or each later call would be refused.
            _isRestoringTrans = false;
        }
    }

    private static SceneObject? ObjectOf(Transform? trans) => trans != null ? trans.sceneObject : null;

    private static Transform? TransformOf(SceneObject? go) => go != null ? go.transform : null;
}
