using Hearthward.Engine.Assets;

namespace Hearthward.Engine.UI;

/// <summary>Moves content that is larger than its parent by dragging and by the wheel.</summary>
public sealed class UIScrollView : Component, IPointerHandler
{
    private const float UnitsPerNotch = 90f;
    private const float FrictionPerSecond = 5f;

    [MainField] public UIRect content = null!;
    public bool horizontal;
    public bool vertical = true;

    /// <summary>Follows and drives the axis that it runs along.</summary>
    public UIScrollbar? scrollbar;

    /// <summary>Raised with the new <see cref="fraction"/>.</summary>
    public SceneEvent<Vec2> valueChanged = new();

    private Vec2 _velocity;
    private Vec2? _reported;
    private bool _isDragging;

    /// <summary>The part in view, from (0, 0) at the content's bottom-left to (1, 1) at its top-right.</summary>
    public Vec2 fraction
    {
        get => Vec2.Min(Vec2.one, hiddenBefore / Vec2.Max(overhang, new Vec2(1e-3f, 1e-3f)));
        set => Move(hiddenBefore - (value * overhang));
    }

    private UIRect viewport => UIRect.Of(content.transform.parent!.sceneObject);

    private Vec2 overhang => Vec2.Max(Vec2.zero, content.rect.size - viewport.rect.size);

    /// <summary>How much of the content lies to the left of and below the view.</summary>
    private Vec2 hiddenBefore => viewport.rect.min - content.rect.min - (Vec2)content.transform.localPosition;

    public bool Handles(PointerEventKind kind) => kind >= PointerEventKind.DragStart;

    public void OnPointer(PointerEvent pointer)
    {
        _isDragging = pointer.kind is PointerEventKind.DragStart or PointerEventKind.Drag;
        if (pointer.kind == PointerEventKind.Drag)
        {
            var from = viewport.ScreenToLocal(pointer.position - pointer.delta);
            var step = viewport.ScreenToLocal(pointer.position) - from;
            _velocity = step / MathF.Max(Clock.unscaledDeltaTime, 0.01f);
            Move(step);
        }
        else if (pointer.kind == PointerEventKind.Scroll)
        {
            _velocity = Vec2.zero;
            Move((vertical ? Vec2.down : Vec2.right) * (pointer.scroll * UnitsPerNotch));
        }
    }

    protected override void OnCreate()
    {
        if (scrollbar != null)
        {
            scrollbar.valueChanged.Add(
                at => fraction = scrollbar.vertical ? fraction with { y = at } : fraction with { x = at });
        }
    }

    protected override void OnLateFrame()
    {
        content.LayOutNow();

        // A finger that rests before it lifts should not fling.
        var friction = _isDragging ? FrictionPerSecond * 5f : FrictionPerSecond;
        _velocity = _velocity.length > 1f ? _velocity * MathF.Exp(-friction * Clock.unscaledDeltaTime) : Vec2.zero;
        Move(_isDragging ? Vec2.zero : _velocity * Clock.unscaledDeltaTime);

        var now = fraction;
        if (scrollbar != null)
        {
            var axis = scrollbar.vertical ? 1 : 0;
            scrollbar.visibleShare = viewport.rect.size[axis] / MathF.Max(1f, content.rect.size[axis]);
            scrollbar.SetValueSilently(now[axis]);
        }

        if (_reported is { } before && before != now)
        {
            valueChanged.Raise(now);
        }

        _reported = now;
    }

    protected override void OnDisabled() => (_velocity, _isDragging) = (Vec2.zero, false);

    // Content that is smaller than the view rests at its top-left.
    private void Move(Vec2 step)
    {
        var hidden = hiddenBefore;
        var lowest = new Vec2(0f, MathF.Min(0f, content.rect.height - viewport.rect.height));
        var allowed = hidden - Vec2.Max(lowest, Vec2.Min(overhang + lowest, hidden - step));
        allowed *= new Vec2(horizontal ? 1f : 0f, vertical ? 1f : 0f);
        if (allowed.length > 1e-3f)
        {
            content.position += allowed;
        }
    }
}
