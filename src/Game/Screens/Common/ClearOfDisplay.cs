using Hearthward.Engine.Rendering;
using Hearthward.Engine.UI;
using Util;

namespace Demo;

/// <summary>
/// Keeps a panel that stands over a point of the world whole on the screen and off the display's controls, those that
/// the camera frames goals clear of: after its anchor has put it over the point, it comes inside the screen and then
/// moves the shortest way clear of each control that it covers, and of the panels that opened before it, hiding its
/// tip while it stands moved. The camera frames such a panel first (<see cref="GoalFraming"/>); this is for where it
/// cannot, as when Hans has walked off from a station whose panel stays open.
/// </summary>
public sealed class ClearOfDisplay : ComponentControl
{
    private static readonly List<ClearOfDisplay> _live = [];

    [Authored] private WorldUIAnchor? _anchor;

    /// <summary>The panel's card; the panel's own rectangle is the point that it stands over.</summary>
    [Authored] private UIRect? _card;

    /// <summary>A share of the screen's height kept free beside the controls and the screen's edges.</summary>
    [Authored] private float _margin = 0.015f;

    /// <summary>The card's tip, which points at the world point and is hidden while the card stands moved off it.</summary>
    [Authored] private SceneObject? _tip;

    // Enough to settle a panel between the screen's edges, the controls and the panels open before it.
    private const int MostPasses = 6;

    // Whether each control or earlier panel was left by moving up or down, in this frame and in the one before.
    private Dictionary<object, bool> _pushed = [];
    private Dictionary<object, bool> _pushedBefore = [];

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
        var camera = Camera.main;
        if (own == null || camera == null)
        {
            return;
        }

        // The anchor has just put the panel over its point, and laid out the rectangle.
        var rect = Bounds(own);
        var at = (Vec2)camera.WorldToScreen(point);
        around = new Rect(rect.position - at, rect.size);
        var margin = _margin * Display.height;
        var screen = Rect.FromMinMax(margin, margin, Display.width - margin, Display.height - margin);
        (_pushed, _pushedBefore) = (_pushedBefore, _pushed);
        _pushed.Clear();

        // Into the screen first, then off each control and each panel that opened before, until neither moves it: a
        // card beyond the screen's top edge comes down onto the edge, and then below the counters there.
        var moved = Vec2.zero;
        for (var pass = 0; pass < MostPasses; pass++)
        {
            var before = moved;
            moved += IntoScreen(new Rect(rect.position + moved, rect.size), margin);
            foreach (var control in GoalFraming.displayPanels)
            {
                if (control == null || !control.sceneObject.isActiveInScene)
                {
                    continue;
                }

                var edge = control.screenRectAsLaidOut;
                var kept = Rect.FromMinMax(edge.xMin - margin, edge.yMin - margin, edge.xMax + margin, edge.yMax + margin);
                moved += Off(control, new Rect(rect.position + moved, rect.size), kept, screen);
            }

            // A panel that opens beside one already open, as where two rings overlap, keeps off it too.
            for (var i = 0; i < _live.Count && _live[i] != this; i++)
            {
                if (_live[i].bounds is { width: > 0f } other)
                {
                    moved += Off(_live[i], new Rect(rect.position + moved, rect.size), other, screen);
                }
            }

            if (moved == before)
            {
                break;
            }
        }

        // Where the passes did not settle, the last move off a control may have taken it past an edge: whole on the
        // screen matters more than clear of a control.
        moved += IntoScreen(new Rect(rect.position + moved, rect.size), margin);

        shift = moved;
        bounds = new Rect(rect.position + moved, rect.size);
        var isShifted = moved.lengthSquared > 0.25f;
        if (isShifted)
        {
            MoveOnScreenBy(own, moved);
        }

        // Moved off its point, the card's tip would point at nothing.
        if (_tip != null && _tip.isActive == isShifted)
        {
            _tip.SetActive(!isShifted);
        }
    }

    protected override void OnDisabled()
    {
        base.OnDisabled();
        _live.Remove(this);
        (shift, bounds, around) = (Vec2.zero, default, default);
        _pushed.Clear();
        _pushedBefore.Clear();
        if (_tip != null)
        {
            _tip.SetActive(true);
        }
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

    // The least move that takes the rectangle off the other and keeps it on the screen, along the axis that took it
    // off the same one in the previous frame while that still can, so that the panel does not swap between down and
    // sideways as the camera eases; where no move keeps it on the screen, the least move.
    private Vec2 Off(object from, Rect rect, Rect other, Rect screen)
    {
        if (!rect.Overlaps(other))
        {
            return Vec2.zero;
        }

        Span<Vec2> moves =
        [
            new(0f, other.yMin - rect.yMax), new(0f, other.yMax - rect.yMin),
            new(other.xMin - rect.xMax, 0f), new(other.xMax - rect.xMin, 0f),
        ];
        var wasVertical = _pushedBefore.TryGetValue(from, out var vertical);
        var (best, bestRank, bestLength) = (moves[0], int.MaxValue, float.PositiveInfinity);
        for (var i = 0; i < moves.Length; i++)
        {
            var move = moves[i];
            var isOnScreen = Within(new Rect(rect.position + move, rect.size), screen);
            var isSameAxis = !wasVertical || vertical == (i < 2);
            var rank = (isOnScreen ? 0 : 2) + (isSameAxis ? 0 : 1);
            var length = MathF.Abs(move.x) + MathF.Abs(move.y);
            if (rank < bestRank || (rank == bestRank && length < bestLength))
            {
                (best, bestRank, bestLength) = (move, rank, length);
            }
        }

        _pushed[from] = best.x == 0f;
        return best;
    }

    private static bool Within(Rect rect, Rect screen) =>
        rect.xMin >= screen.xMin - 0.5f && rect.xMax <= screen.xMax + 0.5f
        && rect.yMin >= screen.yMin - 0.5f && rect.yMax <= screen.yMax + 0.5f;

    // Moves the rectangle by a distance on the screen, in pixels, as its canvas's camera sees it.
    private static void MoveOnScreenBy(UIRect rect, Vec2 shift)
    {
        var view = rect.canvas != null ? rect.canvas.viewCamera : rect.GetCam(null);
        var at = view != null ? view.WorldToScreen(rect.transform.position) : rect.transform.position;
        rect.LayOutNow();
        var target = new Vec3(at.x + shift.x, at.y + shift.y, at.z);
        rect.transform.position = view != null ? view.ScreenToWorld(target) : target;
    }

    // The move that brings the rectangle inside the screen, less a margin, or centres it where it cannot fit.
    private static Vec2 IntoScreen(Rect rect, float margin) =>
        new(Into(Display.width, margin, rect.xMin, rect.width), Into(Display.height, margin, rect.yMin, rect.height));

    private static float Into(float room, float margin, float start, float length) =>
        (length > room - (2f * margin) ? (room - length) / 2f : Math.Clamp(start, margin, room - margin - length)) - start;
}
