namespace Util;

// Item lists: the children of a root, of which the first is the template and is never shown or counted.
public static partial class UIUtil
{
    private const int MaxPooledItems = 100;

    private static readonly Action<int, SceneObject> _tmpActionOnItem = (idx, item) => _actionOnItem?.Invoke(
        idx, SceneObjectExtensions.FindOfType(item, _itemCompType!, GetComponentsScope.IncludeChildren));

    private static Type? _itemCompType;
    private static Action<int, Component?>? _actionOnItem;

    /// <summary>Shows so many items, copying the template for those that are missing and hiding the rest.</summary>
    public static void ResizeListAndForEachItem(
        SceneObject rootGo, int itemNum, Action<int, SceneObject>? action = null)
    {
        var root = rootGo.transform;
        var template = root.children[0].sceneObject;
        for (var i = 1; i < root.childCount; i++)
        {
            root.children[i].sceneObject.SetActive(i <= itemNum);
        }

        while (root.childCount <= itemNum)
        {
            template.Clone(root).SetActive(true);
        }

        ForEachItem(root, itemNum, action);
    }

    /// <summary>The action gets each item's first component of the type; it may not start another such call.</summary>
    public static void ResizeListAndForEachItem(
        SceneObject rootGo, int itemNum, Type compType, Action<int, Component?>? action) =>
        ResizeTyped(ResizeListAndForEachItem, rootGo, itemNum, compType, action);

    public static void ClearList(SceneObject rootGo) => ResizeListAndForEachItem(rootGo, 0);

    /// <summary>Shows so many items, taking them from a pool of the template and giving the rest back.</summary>
    public static void ResizePooledListAndForEachItem(
        SceneObject rootGo, int itemNum, Action<int, SceneObject>? action = null)
    {
        var root = rootGo.transform;
        var template = root.children[0].sceneObject;
        var pool = rootGo.GetOrAdd<PooledTemplate>();
        if (pool.tmplGo == null)
        {
            pool.SetParams(template, MaxPooledItems, prefillNum: 0);
        }

        var count = root.childCount;
        for (var i = count - 1; i > Math.Max(itemNum, 0); i--)
        {
            pool.Despawn(root.children[i].sceneObject);
        }

        for (; count <= itemNum; count++)
        {
            var item = pool.Spawn();
            item.transform.SetParent(root, keepWorldPlacement: false);
            item.SetActive(true);
        }

        ForEachItem(root, itemNum, action);
    }

    public static void ResizePooledListAndForEachItem(
        SceneObject rootGo, int itemNum, Type compType, Action<int, Component?>? action) =>
        ResizeTyped(ResizePooledListAndForEachItem, rootGo, itemNum, compType, action);

    public static void ClearPooledList(SceneObject rootGo) => ResizePooledListAndForEachItem(rootGo, 0);

    private static void ForEachItem(Transform root, int itemNum, Action<int, SceneObject>? action)
    {
        for (var i = 0; action != null && i < itemNum; i++)
        {
            action(i, root.children[i + 1].sceneObject);
        }
    }

    private static void ResizeTyped(
        Action<SceneObject, int, Action<int, SceneObject>?> resize,
        SceneObject rootGo,
        int itemNum,
        Type compType,
        Action<int, Component?>? action)
    {
        if (_itemCompType != null)
        {
            throw new NotSupportedException("[UI] Conflicting func is already in stack");
        }

        (_itemCompType, _actionOnItem) = (compType, action);
        try
        {
            resize(rootGo, itemNum, _tmpActionOnItem);
        }
        finally
        {
            (_itemCompType, _actionOnItem) = (null, null);
        }
    }
}
