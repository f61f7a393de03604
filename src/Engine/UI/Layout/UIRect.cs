using Hearthward.Engine.Assets;

namespace Hearthward.Engine.UI;

/// <summary>A rectangle anchored in its parent's; it drives its transform and follows it when that is moved.</summary>
public sealed partial class UIRect : Component
{
    /// <summary>In a row or column: this rectangle's share of the room that the others leave.</summary>
    public float grow;

    /// <summary>Keeps its own anchors inside a row, column or grid.</summary>
    public bool floating;

    public UIFit fit;

    [Authored] private UIAnchor _anchor;
    [Authored] private Vec2? _anchorMin;
    [Authored] private Vec2? _anchorMax;
    [Authored] private Vec2? _pivot;
    [Authored] private Vec2 _position;
    [Authored, MainField] private Vec2 _size;
    [Authored] private UIEdges _margin;

    // Where this component last put the transform. Copied with it, so that a clone does not look moved.
    [Authored] private Vec2 _placedAt;

    private Rect _rect;

    /// <summary>Setting a preset replaces the anchors and the pivot.</summary>
    public UIAnchor anchor
    {
        get => _anchor != UIAnchor.Auto ? _anchor
            : _size == Vec2.zero && fit == UIFit.None ? UIAnchor.Fill : UIAnchor.Center;
        set
        {
            _anchorMin = _anchorMax = _pivot = null;
            Change(ref _anchor, value);
        }
    }

    /// <summary>The lower-left anchor, as a fraction of the parent.</summary>
    public Vec2 anchorMin
    {
        get => _anchorMin ?? anchor.ToSpan().min;
        set => Change(ref _anchorMin, value);
    }

    public Vec2 anchorMax
    {
        get => _anchorMax ?? anchor.ToSpan().max;
        set => Change(ref _anchorMax, value);
    }

    /// <summary>The point that the transform sits on, as a fraction of this rectangle.</summary>
    public Vec2 pivot
    {
        get
        {
            (Vec2 min, Vec2 max) = anchor.ToSpan();
            return _pivot ?? ((min + max) * 0.5f);
        }

        set => Change(ref _pivot, value);
    }

    /// <summary>The pivot's offset from the anchors, or from its place in a layout.</summary>
    public Vec2 position
    {
        get
        {
            Resolve();
            return _position;
        }

        set => Change(ref _position, value);
    }

    /// <summary>The size beyond the span of the anchors: the whole size where they meet in a point.</summary>
    public Vec2 size
    {
        get => _size;
        set
        {
            if (_anchor == UIAnchor.Auto && _size != Vec2.zero)
            {
                _anchor = UIAnchor.Center;
            }

            Change(ref _size, value);
        }
    }

    /// <summary>Shrinks the parent's rectangle before the anchors are applied to it.</summary>
    public UIEdges margin
    {
        get => _margin;
        set => Change(ref _margin, value);
    }

    /// <summary>The lower-left corner's offset from the lower-left anchor.</summary>
    public Vec2 minOffset
    {
        get => position - _size * pivot;
        set => SetOffsets(value, maxOffset);
    }

    /// <summary>The upper-right corner's offset from the upper-right anchor.</summary>
    public Vec2 maxOffset
    {
        get => minOffset + _size;
        set => SetOffsets(minOffset, value);
    }

    /// <summary>The rectangle in its own space, in which the pivot is the origin.</summary>
    public Rect rect
    {
        get
        {
            Resolve();
            return _rect;
        }
    }

    /// <summary>The nearest canvas on or above this object, active or not.</summary>
    public UICanvas? canvas
    {
        get
        {
            Look();
            return _canvas;
        }
    }

    /// <summary>The rectangle as it was last placed, for callers that have just placed it.</summary>
    internal Rect placedRect => _rect;

    private UIRect? parentRect
    {
        get
        {
            Look();
            return _parentRect;
        }
    }

    /// <summary>The object's rectangle; one that fills its parent is added when it has none.</summary>
    public static UIRect Of(SceneObject sceneObject)
    {
        UIRect? rect = sceneObject.Get<UIRect>();
        return rect != null ? rect : sceneObject.Add<UIRect>();
    }

    /// <summary>Stretches over the whole parent, at scale 1.</summary>
    public void FillParent()
    {
        transform.localScale = Vec3.one;
        transform.localPosition = new Vec3(_placedAt.x, _placedAt.y, 0f);
        _position = _size = default;
        _margin = default;
        anchor = UIAnchor.Fill;
    }

    protected override void OnEnabled() => Resolve();

    protected override void OnParentChanged()
    {
        _slot = null;
        Resolve();
    }

    /// <summary>Places this rectangle inside a parent's that is up to date.</summary>
    internal void Place(Rect parent)
    {
        (Vec2 presetMin, Vec2 presetMax) = anchor.ToSpan();
        Vec2 pivot = _pivot ?? ((presetMin + presetMax) * 0.5f);
        Vec2 origin;
        Vec2 extent;
        if (_slot is { } slot)
        {
            origin = slot.PointAt(pivot);
            extent = slot.size;
        }
        else
        {
            Rect area = _margin.Shrink(parent);
            Vec2 low = area.PointAt(_anchorMin ?? presetMin);
            Vec2 span = area.PointAt(_anchorMax ?? presetMax) - low;
            origin = low + span * pivot;
            extent = span + _size;
            extent = new Vec2(_fittedWidth ?? extent.x, _fittedHeight ?? extent.y);
        }

        Vec3 local = transform.localPosition;
        if (local.x != _placedAt.x || local.y != _placedAt.y)
        {
            _position = new Vec2(local.x, local.y) - origin;
        }

        _placedAt = origin + _position;
        if (local.x != _placedAt.x || local.y != _placedAt.y)
        {
            transform.localPosition = new Vec3(_placedAt.x, _placedAt.y, local.z);
        }

        SetExtent(extent, pivot);
    }

    /// <summary>Gives a screen canvas its size, which no anchor decides.</summary>
    internal void PlaceAsScreen(Vec2 extent)
    {
        _size = extent;
        _anchor = UIAnchor.Center;
        SetExtent(extent, new Vec2(0.5f, 0.5f));
    }

    private void SetExtent(Vec2 extent, Vec2 pivot)
    {
        var placed = new Rect(-extent.x * pivot.x, -extent.y * pivot.y, extent.x, extent.y);
        if (placed.Equals(_rect))
        {
            return;
        }

        _rect = placed;
        for (int i = 0; i < transform.childCount; i++)
        {
            UIRect? child = ChildRect(i);
            if (child != null)
            {
                child.Place(placed);
            }
        }
    }

    /// <summary>Brings this rectangle and all above it up to date.</summary>
    private void Resolve()
    {
        Look();
        UICanvas? own = _ownCanvas;
        if (own != null && own.coversScreen)
        {
            own.FitScreen(this);
            return;
        }

        // An object that only groups others under a canvas passes its parent's room on to them.
        UIRect? parent = parentRect;
        if (parent == null && transform.parent != null && canvas is { } above && above != own)
        {
            parent = Of(transform.parent.sceneObject);
        }

        Place(parent != null ? parent.rect : default);
    }

    private void SetOffsets(Vec2 min, Vec2 max)
    {
        _anchor = anchor;
        _size = max - min;
        position = min + _size * pivot;
    }

    private void Change<T>(ref T field, T value)
    {
        // Takes in a move of the transform first, which would otherwise win over the new value.
        Resolve();
        field = value;
        Resolve();
    }
}
