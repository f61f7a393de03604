using Hearthward.Engine.CameraRig;
using Hearthward.Engine.Rendering;
using Hearthward.Engine.UI;
using Util;

namespace Demo;

/// <summary>
/// Leads the following camera off the player so that a goal near him, its ring and the arrow above it, lies clear of
/// the display's panels, as long as he stays clear of them himself.
/// </summary>
public sealed class GoalFraming : Component
{
    [Authored] private WayPointer _pointer = null!;
    [Authored] private CameraFollower _follower = null!;

    /// <summary>The display's panels, each kept clear with a strip along an edge of the screen.</summary>
    [Authored] private UIRect[] _panels = [];

    /// <summary>In metres: a goal farther than this has the pointer's arrow instead.</summary>
    [Authored] private float _reach = 20f;

    /// <summary>In metres: how far round a goal without a ring of its own, such as a door, is kept in view.</summary>
    [Authored] private float _bareRadius = 1.6f;

    /// <summary>In metres above the ground: how high over a goal without a ring of its own is kept in view.</summary>
    [Authored] private float _bareHeight = 3.2f;

    /// <summary>In metres from the point of the arrow over a goal to its top, as high as it bobs.</summary>
    [Authored] private float _arrowHeight = 1.2f;

    /// <summary>In metres: how tall the player stands, who stays clear of the panels too.</summary>
    [Authored] private float _playerHeight = 1.9f;

    /// <summary>A share of the screen's height kept free beside the panels and the screen's edges.</summary>
    [Authored] private float _margin = 0.03f;

    /// <summary>
    /// A share of the screen's width and of its height along each edge, which the lead never moves the player into:
    /// a goal far ahead is framed only as far as he stays near the middle.
    /// </summary>
    [Authored] private float _playerBorder = 0.2f;

    /// <summary>Seconds in which the lead mostly reaches what it should be.</summary>
    [Authored] private float _easing = 0.3f;

    /// <summary>In metres: how far Hans reaches to each side of his middle, which stays clear of the panels too.</summary>
    [Authored] private float _playerHalfWidth = 0.4f;

    // Most rings that are framed at once, Hans's own box and the goal's among them, and most shapes with the open
    // panels besides.
    private const int MostRingShapes = 8;
    private const int MostShapes = 10;

    private static GoalFraming? _current;

    // The lead that the latest frame aimed at.
    private Vec3 _framed;

    static GoalFraming() => StaticState.Register(static () => _current = null);

    /// <summary>The panels of the display that the live framing keeps clear, which world panels keep off too.</summary>
    public static ReadOnlySpan<UIRect> displayPanels => _current != null ? _current._panels : [];

    protected override void OnEnabled() => _current = this;

    protected override void OnDisabled()
    {
        if (_current == this)
        {
            _current = null;
        }
    }

    protected override void OnLateFrame()
    {
        var wanted = Vec3.zero;
        var camera = Camera.main;
        if (camera != null && PlayerCharacter.current is { } player)
        {
            wanted = Frame(camera, player);
        }

        _framed = wanted;

        var follow = 1f - MathF.Exp(-Clock.deltaTime / _easing);
        _follower.lead = Vec3.Lerp(_follower.lead, wanted, follow);
    }

    /// <summary>
    /// The smallest lead that shows Hans, the open world panels near him, the goal and every other ring marked near
    /// him clear of the display's panels; else without the other rings; else, while a world panel is open, Hans and the
    /// goal, at the lead already taken if it shows them, and then Hans and the panels; else Hans and the goal without
    /// the margin; else Hans alone, who always comes first.
    /// </summary>
    private Vec3 Frame(Camera camera, CharAgentDerived player)
    {
        // Where the camera would stand without a lead, once it has caught up with the player.
        var beside = camera.transform.position - (player.transform.position + _follower.offset);
        var margin = _margin * Display.height;
        var bounds = Rect.FromMinMax(margin, margin, Display.width - margin, Display.height - margin);
        Span<Rect> panels = stackalloc Rect[_panels.Length];
        var panelCount = 0;
        foreach (var panel in _panels)
        {
            // Only what decides the panel's own rectangle: the frame's refresh lays out what lies inside it just after.
            if (panel != null && panel.sceneObject.isActiveInScene)
            {
                var rect = panel.screenRectAlone;
                panels[panelCount++] = Rect.FromMinMax(
                    rect.xMin - margin, rect.yMin - margin, rect.xMax + margin, rect.yMax + margin);
            }
        }

        panels = panels[..panelCount];

        // Hans first, then the world panels open near him, whose buttons he is about to press, then the goal, then the
        // other rings marked near him.
        Span<Shape> shapes = stackalloc Shape[MostShapes];
        var feet = player.transform.position;
        var across = Vec3.right * _playerHalfWidth;
        shapes[0] = Shape.Of(camera, beside, feet + (Vec3.up * (_playerHeight / 2f)),
            [feet - across, feet + across, feet + (Vec3.up * _playerHeight) - across, feet + (Vec3.up * _playerHeight) + across]);
        var count = 1;
        for (var i = 0; i < ClearOfDisplay.live.Count && count < MostShapes - 1; i++)
        {
            var open = ClearOfDisplay.live[i];
            if (open.around.width > 0f && IsNear(open.point, player))
            {
                shapes[count++] = Shape.Around(camera, beside, open.point, open.around);
            }
        }

        var withPanels = count;
        var ring = _pointer.goalRing;
        var hasGoal = _pointer.goal is { } goal && IsNear(goal, player);
        var goalShape = default(Shape);
        if (hasGoal)
        {
            var (radius, top) =
                ring != null ? (ring.radius, ring.markerHeight + _arrowHeight) : (_bareRadius, _bareHeight);
            goalShape = RingShape(camera, beside, _pointer.goal!.Value, radius, top);
            shapes[count++] = goalShape;
        }

        var withGoal = count;
        var mostRings = Math.Min(MostShapes, MostRingShapes + withPanels - 1);
        for (var i = 0; i < GoalRing.live.Count && count < mostRings; i++)
        {
            var other = GoalRing.live[i];
            if (other != ring && other.isMarked && IsNear(other.transform.position, player))
            {
                shapes[count++] = RingShape(
                    camera, beside, other.transform.position, other.radius, other.markerHeight + _arrowHeight);
            }
        }

        var room = PlayerRoom(bounds);
        shapes = shapes[..count];

        // The lead along each axis at which an edge of a shape meets an edge of the screen or of a panel.
        Span<float> leadsAcross = stackalloc float[1 + (count * (2 + (2 * panelCount)) * 2)];
        Span<float> leadsAhead = stackalloc float[leadsAcross.Length];
        var (acrossCount, aheadCount) = (0, 0);
        leadsAcross[acrossCount++] = 0f;
        leadsAhead[aheadCount++] = 0f;
        var slack = 0.005f * Display.height;
        for (var i = 0; i < count; i++)
        {
            ref readonly var shape = ref shapes[i];
            // Hans may come right up to the edge of his room, which is only where the middle of the screen ends.
            var (edges, inwards) = i == 0 ? (room, 0f) : (bounds, slack);
            AddMeetings(leadsAcross, ref acrossCount, shape.box.xMin, shape.box.xMax, shape.perLeadAcross, edges.xMin, edges.xMax, inwards);
            AddMeetings(leadsAhead, ref aheadCount, shape.box.yMin, shape.box.yMax, shape.perLeadAhead, edges.yMin, edges.yMax, inwards);
            foreach (var panel in panels)
            {
                AddMeetings(leadsAcross, ref acrossCount, shape.box.xMin, shape.box.xMax, shape.perLeadAcross, panel.xMax, panel.xMin, slack);
                AddMeetings(leadsAhead, ref aheadCount, shape.box.yMin, shape.box.yMax, shape.perLeadAhead, panel.yMax, panel.yMin, slack);
            }
        }

        // Only leads that keep Hans in his room are worth trying.
        ref readonly var hans = ref shapes[0];
        leadsAcross = Within(leadsAcross[..acrossCount], hans.box.xMin, hans.box.xMax, hans.perLeadAcross, room.xMin, room.xMax);
        leadsAhead = Within(leadsAhead[..aheadCount], hans.box.yMin, hans.box.yMax, hans.perLeadAhead, room.yMin, room.yMax);
        leadsAcross.Sort(static (a, b) => MathF.Abs(a).CompareTo(MathF.Abs(b)));
        leadsAhead.Sort(static (a, b) => MathF.Abs(a).CompareTo(MathF.Abs(b)));
        foreach (var framed in (ReadOnlySpan<int>)[count, withGoal])
        {
            if (Smallest(shapes[..framed], leadsAcross, leadsAhead, room, bounds, panels) is { } lead)
            {
                return lead;
            }
        }

        // Hans and the goal before the world panels open near him, which keep off the display by themselves where the
        // view cannot: the lead stays where it is while it frames both, so that a panel opening as he steps into a
        // ring does not pan the view and move its buttons under the pointer.
        Span<Shape> pair = [shapes[0], goalShape];
        var isPanelOpen = withPanels > 1;
        if (hasGoal && isPanelOpen)
        {
            if (IsClear(pair, _framed.x, _framed.z, room, bounds, panels))
            {
                return _framed;
            }

            if (Smallest(pair, leadsAcross, leadsAhead, room, bounds, panels) is { } pairLead)
            {
                return pairLead;
            }
        }

        if (isPanelOpen && Smallest(shapes[..withPanels], leadsAcross, leadsAhead, room, bounds, panels) is { } panelLead)
        {
            return panelLead;
        }

        // Without the margin the goal may just fit; if not even so, Hans stays in the middle, rather than at the edge of
        // his room for a goal that would still lie under the panels.
        Span<Rect> tight = stackalloc Rect[panelCount];
        for (var i = 0; i < panelCount; i++)
        {
            tight[i] = Rect.FromMinMax(
                panels[i].xMin + margin, panels[i].yMin + margin, panels[i].xMax - margin, panels[i].yMax - margin);
        }

        var screen = new Rect(0f, 0f, Display.width, Display.height);
        return hasGoal && Smallest(pair, leadsAcross, leadsAhead, room, screen, tight) is { } tightLead ? tightLead
            : Vec3.zero;
    }

    private bool IsNear(Vec3 place, CharAgentDerived player) =>
        (place - player.transform.position).WithY(0f).length < _reach;

    private static Shape RingShape(Camera camera, Vec3 beside, Vec3 centre, float radius, float top)
    {
        var (across, ahead) = (Vec3.right * radius, Vec3.forward * radius);
        return Shape.Of(camera, beside, centre,
            [centre - across, centre + across, centre - ahead, centre + ahead, centre + (Vec3.up * top)]);
    }

    // The leads at which the shape's low edge comes a slack past the first line, and its high edge a slack short of the
    // second: the screen's edges, or a panel's far edges.
    private static void AddMeetings(
        Span<float> leads, ref int count, float low, float high, float perLead, float first, float second, float slack)
    {
        if (MathF.Abs(perLead) < 1e-3f)
        {
            return;
        }

        leads[count++] = (first + slack - low) / perLead;
        leads[count++] = (second - slack - high) / perLead;
    }

    /// <summary>The leads, kept in place, at which a shape's edges stay between the two lines.</summary>
    private static Span<float> Within(Span<float> leads, float low, float high, float perLead, float first, float second)
    {
        if (MathF.Abs(perLead) < 1e-3f)
        {
            return leads;
        }

        var (one, other) = ((first - low) / perLead, (second - high) / perLead);
        var (from, to) = (MathF.Min(one, other) - 1e-3f, MathF.Max(one, other) + 1e-3f);
        var kept = 0;
        foreach (var lead in leads)
        {
            if (lead >= from && lead <= to)
            {
                leads[kept++] = lead;
            }
        }

        return leads[..kept];
    }

    /// <summary>The shortest lead among the candidates at which every shape lies clear, or null.</summary>
    private static Vec3? Smallest(
        ReadOnlySpan<Shape> shapes, ReadOnlySpan<float> leadsAcross, ReadOnlySpan<float> leadsAhead, Rect room, Rect bounds,
        ReadOnlySpan<Rect> panels)
    {
        var (best, bestLength) = ((Vec3?)null, float.PositiveInfinity);
        foreach (var x in leadsAcross)
        {
            if (x * x >= bestLength)
            {
                break;
            }

            foreach (var z in leadsAhead)
            {
                var length = (x * x) + (z * z);
                if (length >= bestLength)
                {
                    break;
                }

                if (IsClear(shapes, x, z, room, bounds, panels))
                {
                    (best, bestLength) = (new Vec3(x, 0f, z), length);
                }
            }
        }

        return best;
    }

    private static bool IsClear(ReadOnlySpan<Shape> shapes, float x, float z, Rect room, Rect bounds, ReadOnlySpan<Rect> panels)
    {
        const float Tolerance = 0.5f;
        for (var i = 0; i < shapes.Length; i++)
        {
            var box = shapes[i].At(x, z);
            var inside = i == 0 ? room : bounds;
            if (box.xMin < inside.xMin - Tolerance || box.xMax > inside.xMax + Tolerance
                || box.yMin < inside.yMin - Tolerance || box.yMax > inside.yMax + Tolerance)
            {
                return false;
            }

            foreach (var panel in panels)
            {
                if (box.xMax > panel.xMin + Tolerance && box.xMin < panel.xMax - Tolerance
                    && box.yMax > panel.yMin + Tolerance && box.yMin < panel.yMax - Tolerance)
                {
                    return false;
                }
            }
        }

        return true;
    }

    /// <summary>The part of the safe rectangle that lies clear of the border that the player is kept out of.</summary>
    private Rect PlayerRoom(Rect safe)
    {
        var (across, up) = (_playerBorder * Display.width, _playerBorder * Display.height);
        var (left, bottom) = (MathF.Max(safe.xMin, across), MathF.Max(safe.yMin, up));
        var (right, top) = (MathF.Min(safe.xMax, Display.width - across), MathF.Min(safe.yMax, Display.height - up));
        return Rect.FromMinMax(left, bottom, MathF.Max(left, right), MathF.Max(bottom, top));
    }

    /// <summary>What a shape shows on the screen without a lead, and how far it moves for each metre of lead.</summary>
    private readonly record struct Shape(Rect box, float perLeadAcross, float perLeadAhead)
    {
        public static Shape Of(Camera camera, Vec3 beside, Vec3 middle, ReadOnlySpan<Vec3> points)
        {
            var (min, max) = (Vec2.one * float.MaxValue, Vec2.one * float.MinValue);
            foreach (var point in points)
            {
                var onScreen = (Vec2)camera.WorldToScreen(point + beside);
                (min, max) = (Vec2.Min(min, onScreen), Vec2.Max(max, onScreen));
            }

            // A lead moves the view, and so the shape the other way.
            var at = (Vec2)camera.WorldToScreen(middle + beside);
            var across = ((Vec2)camera.WorldToScreen(middle - Vec3.right + beside)).x - at.x;
            var ahead = ((Vec2)camera.WorldToScreen(middle - Vec3.forward + beside)).y - at.y;
            return new Shape(Rect.FromMinMax(min, max), across, ahead);
        }

        /// <summary>A panel's bounds on the screen, which stand round the screen point of a world point.</summary>
        public static Shape Around(Camera camera, Vec3 beside, Vec3 point, Rect around)
        {
            var at = (Vec2)camera.WorldToScreen(point + beside);
            var across = ((Vec2)camera.WorldToScreen(point - Vec3.right + beside)).x - at.x;
            var ahead = ((Vec2)camera.WorldToScreen(point - Vec3.forward + beside)).y - at.y;
            return new Shape(new Rect(around.position + at, around.size), across, ahead);
        }

        public Rect At(float x, float z) => new(box.x + (perLeadAcross * x), box.y + (perLeadAhead * z), box.width, box.height);
    }
}
