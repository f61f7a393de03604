namespace Hearthward.Engine.UI;

/// <summary>The base of components that place the active children of their rectangle.</summary>
public abstract class UILayout : Component, IUIContent
{
    public UIEdges padding;
    public UIAlign align = UIAlign.Center;

    private readonly List<UIRect> _items = [];

    public abstract float MeasureWidth();

    public abstract float MeasureHeight(float width);

    internal abstract void Arrange(Rect rect);

    protected override void OnCreate() => UIRect.Of(sceneObject);

    /// <summary>The children that take part, in order. The list is reused by the next call.</summary>
    protected List<UIRect> CollectItems()
    {
        _items.Clear();
        for (int i = 0; i < transform.childCount; i++)
        {
            SceneObject child = transform.children[i].sceneObject;
            UIRect? item = child.isActive ? child.Get<UIRect>() : null;
            if (item != null && !item.floating)
            {
                _items.Add(item);
            }
        }

        return _items;
    }
}
