namespace Hearthward.Engine.UI;

/// <summary>The base of components that place the active children of their rectangle.</summary>
public abstract class UILayout : Component, IUIContent
{
    public UIEdges padding;
    public UIAlign align = UIAlign.Center;

    private readonly List<UIRect> _items = [];

    // The object's own rectangle, which keeps those of the children; looked up again once the tree has changed.
    private UIRect? _rect;
    private int _rectLookedAt;

    public abstract float MeasureWidth();

    public abstract float MeasureHeight(float width);

    internal abstract void Arrange(Rect rect);

    protected override void OnCreate() => UIRect.Of(sceneObject);

    /// <summary>The children that take part, in order. The list is reused by the next call.</summary>
    protected List<UIRect> CollectItems()
    {
        _items.Clear();
        if (_rectLookedAt != SceneObject.treeVersion)
        {
            _rect = sceneObject.Get<UIRect>();
            _rectLookedAt = SceneObject.treeVersion;
        }

        for (int i = 0; i < transform.childCount; i++)
        {
            UIRect? item = _rect is not null ? _rect.ChildRect(i) : transform.children[i].sceneObject.Get<UIRect>();
            if (item != null && item.sceneObject.isActive && !item.floating)
            {
                _items.Add(item);
            }
        }

        return _items;
    }
}
