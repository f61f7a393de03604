namespace Hearthward.Engine.UI;

// Fitting to content, and being placed by a row, column or grid.
public sealed partial class UIRect
{
    private Rect? _slot;
    private float? _fittedWidth;
    private float? _fittedHeight;

    /// <summary>Applies the layouts and fits that decide this rectangle now, not at the end of the frame.</summary>
    public void LayOutNow()
    {
        UIRect top = TopDecider();
        UIRect? parent = top.parentRect;
        top.LayOut(parent != null ? parent._rect : null);
    }

    /// <summary>
    /// As <see cref="LayOutNow"/>, for this rectangle alone: it lays out only the rectangles on the way down to this one
    /// from the topmost that decides it, and leaves what lies inside them or beside them as it was last laid out.
    /// </summary>
    public void LayOutAloneNow()
    {
        UIRect top = TopDecider();
        UIRect? parent = top.parentRect;
        top.LayOutToward(this, parent != null ? parent._rect : null);
    }

    // The topmost of this rectangle and those above it whose fit or layout could change it, once all are up to date.
    private UIRect TopDecider()
    {
        Resolve();
        UIRect top = this;
        for (UIRect? node = this; node != null; node = node.parentRect)
        {
            if (node.fit != UIFit.None || node.Deciders() is not (null, null))
            {
                top = node;
            }
        }

        return top;
    }

    internal float DesiredWidth() =>
        (fit & UIFit.Width) != 0 && Content() is { } content ? content.MeasureWidth() : _size.x;

    internal float DesiredHeight(float width) =>
        (fit & UIFit.Height) != 0 && Content() is { } content ? content.MeasureHeight(width) : _size.y;

    internal void SetSlot(Rect? slot) => _slot = slot;

    /// <summary>Sizes and places this rectangle and everything active below it.</summary>
    internal void LayOut(Rect? parent)
    {
        (UILayout? layout, UIAspectFit? aspect) = Deciders();
        if (_slot == null)
        {
            FitToContent(parent, aspect);
        }

        PlaceIn(parent);
        if (layout != null)
        {
            layout.Arrange(_rect);
        }

        for (int i = 0; i < transform.childCount; i++)
        {
            UIRect? child = ChildRect(i);
            if (child == null || !child.sceneObject.isActive)
            {
                continue;
            }

            if (layout == null || child.floating)
            {
                child._slot = null;
            }

            child.LayOut(_rect);
        }
    }

    // The steps of LayOut that decide the target, which lies at or below this rectangle, taking only the child on the
    // way to it. What a child's layout does stays inside that child, so the target ends as a whole layout leaves it.
    private void LayOutToward(UIRect target, Rect? parent)
    {
        (UILayout? layout, UIAspectFit? aspect) = Deciders();
        if (_slot == null)
        {
            FitToContent(parent, aspect);
        }

        PlaceIn(parent);
        if (this == target)
        {
            return;
        }

        if (layout != null)
        {
            layout.Arrange(_rect);
        }

        UIRect next = target;
        while (next.parentRect is { } above && above != this)
        {
            next = above;
        }

        if (!next.sceneObject.isActive)
        {
            return;
        }

        if (layout == null || next.floating)
        {
            next._slot = null;
        }

        next.LayOutToward(target, _rect);
    }

    private void FitToContent(Rect? parent, UIAspectFit? aspect)
    {
        _fittedWidth = (fit & UIFit.Width) != 0 ? DesiredWidth() : null;
        if ((fit & UIFit.Height) != 0)
        {
            // The height follows from the width that placing gives.
            PlaceIn(parent);
            _fittedHeight = DesiredHeight(_rect.width);
        }
        else
        {
            _fittedHeight = null;
        }

        if (parent is { } area && aspect != null)
        {
            aspect.Apply(this, area.size);
        }
    }

    private void PlaceIn(Rect? parent)
    {
        if (parent is { } area)
        {
            Place(area);
        }
        else
        {
            Resolve();
        }
    }

    // The enabled layout and aspect fit of the object, each the first of its kind.
    private (UILayout? layout, UIAspectFit? aspect) Deciders()
    {
        Look();
        return (
            _layout != null && _layout.enabled ? _layout : null, _aspect != null && _aspect.enabled ? _aspect : null);
    }

    private IUIContent? Content()
    {
        (UILayout? layout, _) = Deciders();
        return layout ?? (_graphic != null && _graphic.enabled ? _graphic : null) as IUIContent;
    }
}
