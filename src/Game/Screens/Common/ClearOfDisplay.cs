using Hearthward.Engine.Rendering;
using Hearthward.Engine.UI;
using Util;

namespace Demo;

/// <summary>
/// Keeps a panel that stands over a point of the world whole on the screen and off the display's controls, those that the camera frames goals clear of: after its
/// anchor has put it over the point, it moves the shortest way clear of each control that it covers, and of the panels
/// that opened before it. The camera frames such a panel first (<see cref="GoalFraming"/>); this is for where it cannot,
/// as when Hans has walked off from a station whose panel stays open.
/// </summary>
public sealed class ClearOfDisplay : ComponentControl
{
    private static readonly List<ClearOfDisplay> _live = [];

    [Authored] private WorldUIAnchor? _anchor;

    /// <summary>The panel's card; the panel's own rectangle is the point that it stands over.</summary>
    [Authored] private UIRect? _card;

    /// <summary>A share of the screen's height kept free beside the controls and the screen's edges.</summary>
    [Authored] private float _margin = 0.015f;

    static ClearOfDisplay() => StaticState.Register(static () => _live.Clear());

    /// <summary>The open panels, in the order in which they opened; walked by index.</summary>
    public static IReadOnlyList<ClearOfDisplay> live => _live;

    /// <summary>The world point that the panel stands over.</summary>
    public Vec3 point => _anchor != null ? _anchor.pos : transform.position;

    /// <summary>
    /// In pixels, the panel's bounds around the screen point of <see cref="point"/>, as its anchor puts it, before this
    /// moves it.
    /// </summary>
    public Rect around { get; private set; }

    /// <summary>In pixels, the panel's bounds where this left it in its latest update.</summary>
    public Rect bounds { get; private set; }

    /// <summary>In pixels, how far this moved the panel in its latest update.</summary>
    public Vec2 shift { get; private set; }

    protected override void OnEnabled()
    {
        base.OnEnabled();
        _live.Add(this);
    }

    protected override void OnUpdate()
    {
        base.OnUpdate();
        var own = UIRect.Of(sceneObject);
        if (own == null || Camera.main is not { } camera)
        {
            return;
        }

        // The anchor has just put the panel over its point, and laid out the rectangle.
        var rect = Bounds(own);
        var at = (Vec2)camera.WorldToScreen(point);
        around = new Rect(rect.position - at, rect.size);
        var margin = _margin * Display.height;
        var moved = Vec2.zero;
        for (var pass = 0; pass < 3; pass++)
        {
            var step = Vec2.zero;
            foreach (var control in GoalFraming.displayPanels)
            {
                if (control == null || !control.sceneObject.isActiveInScene)
                {
                    continue;
                }

                var edge = control.screenRectAsLaidOut;
                var kept = Rect.FromMinMax(edge.xMin - margin, edge.yMin - margin, edge.xMax + margin, edge.yMax + margin);
                var now = new Rect(rect.position + moved + step, rect.size);
                if (now.Overlaps(kept))
                {
                    step += Shortest(now, kept);
                }
            }

            // A panel that opens beside one already open, as where two rings overlap, keeps off it too.
            for (var i = 0; i < _live.Count && _live[i] != this; i++)
            {
                var now = new Rect(rect.position + moved + step, rect.size);
                if (_live[i].bounds is { width: > 0f } other && now.Overlaps(other))
                {
                    step += Shortest(now, other);
                }
            }

            moved += step;
            moved = IntoScreen(new Rect(rect.position + moved, rect.size), margin) + moved;
            if (step == Vec2.zero)
            {
                break;
            }
        }

        shift = moved;
        bounds = new Rect(rect.position + moved, rect.size);
        if (moved != Vec2.zero)
        {
            own.MoveOnScreenBy(moved);
        }
    }

    protected override void OnDisabled()
    {
        base.OnDisabled();
        _live.Remove(this);
        (shift, bounds, around) = (Vec2.zero, default, default);
    }

    private Rect Bounds(UIRect own)
    {
        var point = own.screenRectAsLaidOut;
        if (_card == null)
        {
            return point;
        }

        var card = _card.screenRect;
        return Rect.FromMinMax(
            MathF.Min(point.xMin, card.xMin), MathF.Min(point.yMin, card.yMin),
            MathF.Max(point.xMax, card.xMax), MathF.Max(point.yMax, card.yMax));
    }

    // The least move, along one axis, that takes the rectangle off the other.
    private static Vec2 Shortest(Rect rect, Rect other)
    {
        var (down, up) = (other.yMin - rect.yMax, other.yMax - rect.yMin);
        var (left, right) = (other.xMin - rect.xMax, other.xMax - rect.xMin);
        var vertical = -down < up ? down : up;
        var horizontal = -left < right ? left : right;
        return MathF.Abs(vertical) <= MathF.Abs(horizontal) ? new Vec2(0f, vertical) : new Vec2(horizontal, 0f);
    }

    // The move that brings the rectangle inside the screen, less a margin, or centres it where it cannot fit.
    private static Vec2 IntoScreen(Rect rect, float margin) =>
        new(Into(Display.width, margin, rect.xMin, rect.width), Into(Display.height, margin, rect.yMin, rect.height));

    private static float Into(float room, float margin, float start, float length) =>
        (length > room - (2f * margin) ? (room - length) / 2f : Math.Clamp(start, margin, room - margin - length)) - start;
}
