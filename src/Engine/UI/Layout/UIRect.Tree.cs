namespace Hearthward.Engine.UI;

// The components around this rectangle that laying it out reads many times in every frame, kept until the tree changes
// anywhere. Being enabled or active is read at the time.
public sealed partial class UIRect
{
    private readonly List<UIRect?> _childRects = [];
    private int _lookedAt;
    private UIRect? _parentRect;
    private UICanvas? _canvas;
    private UICanvas? _ownCanvas;
    private UILayout? _layout;
    private UIAspectFit? _aspect;
    private UIGraphic? _graphic;

    /// <summary>The rectangle of the transform's child at an index, or null where it has none.</summary>
    internal UIRect? ChildRect(int index)
    {
        Look();
        return _childRects[index];
    }

    private void Look()
    {
        if (_lookedAt != SceneObject.treeVersion)
        {
            LookAgain();
        }
    }

    private void LookAgain()
    {
        Transform? parent = transform.parent;
        _parentRect = parent == null ? null : parent.sceneObject.Get<UIRect>();
        _ownCanvas = sceneObject.Get<UICanvas>();
        _canvas = _ownCanvas;
        for (Transform? node = parent; _canvas == null && node != null; node = node.parent)
        {
            _canvas = node.sceneObject.Get<UICanvas>();
        }

        // Each the first of its kind, as a search of the components would find it.
        (_layout, _aspect, _graphic) = (null, null, null);
        foreach (Component candidate in sceneObject.components[1..])
        {
            _layout ??= candidate as UILayout;
            _aspect ??= candidate as UIAspectFit;
            _graphic ??= candidate as UIGraphic;
        }

        _childRects.Clear();
        foreach (Transform child in transform.children)
        {
            _childRects.Add(child.sceneObject.Get<UIRect>());
        }

        _lookedAt = SceneObject.treeVersion;
    }
}
