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

    protected override void OnLateFrame()
    {
        var wanted = Vec3.zero;
        var camera = Camera.main;
        if (camera != null && PlayerCharacter.current is { } player)
        {
            // Where the camera would stand without a lead, once it has caught up with the player.
            var beside = camera.transform.position - (player.transform.position + _follower.offset);
            var safe = SafeRect();
            var lead = Vec3.zero;
            var ring = _pointer.goalRing;
            var (radius, top) =
                ring != null ? (ring.radius, ring.markerHeight + _arrowHeight) : (_bareRadius, _bareHeight);
            var near = _pointer.goal is { } goal && IsNear(goal, player) ? goal : (Vec3?)null;
            if (near is { } framed)
            {
                lead = LeadFor(camera, beside, framed, radius, top, lead, safe);
            }

            // Another ring marked near him, such as a workbench beside the source that pays for it, is framed too, as
            // far as the goal stays clear.
            for (var i = 0; i < GoalRing.live.Count; i++)
            {
                var other = GoalRing.live[i];
                if (other == ring || !other.isMarked)
                {
                    continue;
                }

                var centre = other.transform.position;
                if (!IsNear(centre, player))
                {
                    continue;
                }

                var more = LeadFor(camera, beside, centre, other.radius, other.markerHeight + _arrowHeight, lead, safe);
                if (near is not { } kept || LeadFor(camera, beside, kept, radius, top, more, safe) == more)
                {
                    lead = more;
                }
            }

            // The player comes first, from his feet to his head: the lead stops where he would reach a panel, or leave
            // the middle of the screen.
            var room = PlayerRoom(safe);
            foreach (var part in (ReadOnlySpan<float>)[0f, _playerHeight])
            {
                lead += Needed(camera, beside, player.transform.position + Vec3.up * part - lead, room);
            }

            wanted = lead;
        }

        var follow = 1f - MathF.Exp(-Clock.deltaTime / _easing);
        _follower.lead = Vec3.Lerp(_follower.lead, wanted, follow);
    }

    private bool IsNear(Vec3 place, CharAgentDerived player) =>
        (place - player.transform.position).WithY(0f).length < _reach;

    /// <summary>The lead, grown as far as a ring round the centre and the arrow over it need to show inside the rectangle.</summary>
    private static Vec3 LeadFor(Camera camera, Vec3 beside, Vec3 centre, float radius, float top, Vec3 lead, Rect safe)
    {
        var (across, ahead) = (Vec3.right * radius, Vec3.forward * radius);
        var grown = Vec3.zero;
        foreach (var point in (ReadOnlySpan<Vec3>)
            [centre - across, centre + across, centre - ahead, centre + ahead, centre + Vec3.up * top])
        {
            var needed = Needed(camera, beside, point - lead, safe);
            grown.x = MathF.Abs(needed.x) > MathF.Abs(grown.x) ? needed.x : grown.x;
            grown.z = MathF.Abs(needed.z) > MathF.Abs(grown.z) ? needed.z : grown.z;
        }

        return lead + grown;
    }

    /// <summary>How far the view must move on the level for the point to show inside the rectangle.</summary>
    private static Vec3 Needed(Camera camera, Vec3 beside, Vec3 point, Rect safe)
    {
        var onScreen = (Vec2)camera.WorldToScreen(point + beside);
        var inside = new Vec2(Maths.Clamp(onScreen.x, safe.xMin, safe.xMax), Maths.Clamp(onScreen.y, safe.yMin, safe.yMax));
        if (inside == onScreen)
        {
            return Vec3.zero;
        }

        // The point of the same height that the view would show there.
        var ray = camera.RayThroughScreen(inside);
        var origin = ray.origin - beside;
        var along = MathF.Abs(ray.direction.y) > 1e-4f ? (point.y - origin.y) / ray.direction.y : 0f;
        return (point - (origin + ray.direction * along)).WithY(0f);
    }

    /// <summary>The part of the safe rectangle that lies clear of the border that the player is kept out of.</summary>
    private Rect PlayerRoom(Rect safe)
    {
        var (across, up) = (_playerBorder * Display.width, _playerBorder * Display.height);
        var (left, bottom) = (MathF.Max(safe.xMin, across), MathF.Max(safe.yMin, up));
        var (right, top) = (MathF.Min(safe.xMax, Display.width - across), MathF.Min(safe.yMax, Display.height - up));
        return Rect.FromMinMax(left, bottom, MathF.Max(left, right), MathF.Max(bottom, top));
    }

    /// <summary>The screen less a margin, and less a strip along an edge for each panel, which holds it.</summary>
    private Rect SafeRect()
    {
        var (width, height) = ((float)Display.width, (float)Display.height);
        var margin = _margin * height;
        var (left, right, bottom, top) = (margin, width - margin, margin, height - margin);
        foreach (var panel in _panels)
        {
            if (panel == null || !panel.sceneObject.isActiveInScene)
            {
                continue;
            }

            // Of the strips along the four edges that would hold the panel, the one that leaves the most room: a wide
            // line of words at a top corner takes the strip along the top, not the whole left side of the screen.
            // Only what decides the panel's own rectangle: the frame's refresh lays out what lies inside it just after.
            var rect = panel.screenRectAlone;
            var lost = (ReadOnlySpan<float>)
            [
                (rect.xMax + margin) * height, (width - rect.xMin + margin) * height,
                (rect.yMax + margin) * width, (height - rect.yMin + margin) * width,
            ];
            var cut = 0;
            for (var edge = 1; edge < lost.Length; edge++)
            {
                cut = lost[edge] < lost[cut] ? edge : cut;
            }

            switch (cut)
            {
                case 0:
                    left = MathF.Max(left, rect.xMax + margin);
                    break;
                case 1:
                    right = MathF.Min(right, rect.xMin - margin);
                    break;
                case 2:
                    bottom = MathF.Max(bottom, rect.yMax + margin);
                    break;
                default:
                    top = MathF.Min(top, rect.yMin - margin);
                    break;
            }
        }

        return Rect.FromMinMax(left, bottom, MathF.Max(left, right), MathF.Max(bottom, top));
    }
}
