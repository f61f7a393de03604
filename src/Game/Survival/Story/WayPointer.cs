using Hearthward.Engine.Rendering;
using Util;

namespace Demo;

/// <summary>An arrow at the player's feet, which leads along the trails to a marker that is far away.</summary>
public sealed class WayPointer : Component
{
    private const float TurnsPerSecond = 8f;

    [Authored] private QuestAdvisor _advisor = null!;

    /// <summary>The ring of the marker that the advisor stands on the source of what is missing.</summary>
    [Authored] private GoalRing? _sourceRing;
    [Authored] private TrailMap _trails = null!;
    [Authored] private SceneObject _arrow = null!;

    /// <summary>A marker within this many metres is on the screen, and needs no arrow.</summary>
    [Authored] private float _sightDistance = 8f;

    /// <summary>Within this many metres of the door of a room that holds the marker, Hans is on its threshold.</summary>
    [Authored] private float _doorDistance = 0.8f;

    /// <summary>On the ground, where the player is led to; null while nothing leads him.</summary>
    public Vec3? goal { get; private set; }

    /// <summary>The ring round the goal, or null while the goal is a door or nothing leads him.</summary>
    public GoalRing? goalRing { get; private set; }

    protected override void OnLateFrame()
    {
        (goal, goalRing) = (null, null);
        if (PlayerCharacter.current is not { motionAgent.enabled: true } player
            || FindGoal(OnMap(player)) is not { } found)
        {
            _arrow.SetActive(false);
            return;
        }

        // A target under a roof is hidden until Hans is inside, so the arrow leads him up to the door.
        var (target, ring) = found;
        var room = WayIn.Around(target);
        var isOutside = room != null && !room.Holds(player.transform.position);
        var stop = isOutside ? OnMap(room!.door) : OnMap(target);
        goal = Terrain.Ground(new Vec3(stop.x, 0f, stop.y));
        goalRing = isOutside ? null : ring;
        if ((stop - OnMap(player)).length < (isOutside ? _doorDistance : _sightDistance))
        {
            _arrow.SetActive(false);
            return;
        }

        var way = _trails.NextStop(OnMap(player), stop) - OnMap(player);
        var heading = Quat.Looking(new Vec3(way.x, 0f, way.y));
        transform.position = player.transform.position;
        transform.rotation =
            _arrow.isActive ? Quat.Slerp(transform.rotation, heading, Clock.deltaTime * TurnsPerSecond) : heading;
        _arrow.SetActive(true);
    }

    private static Vec2 OnMap(Component place) => OnMap(place.transform.position);

    private static Vec2 OnMap(Vec3 place) => new(place.x, place.z);

    private (Vec3 target, GoalRing? ring)? FindGoal(Vec2 from)
    {
        if (_advisor.source != null)
        {
            return (_advisor.source.transform.position, _sourceRing);
        }

        GoalRing? nearest = null;
        var live = GoalRing.live;
        for (var i = 0; i < live.Count; i++)
        {
            var ring = live[i];
            if (ring.isMarked && ring != _sourceRing
                && (nearest == null || (OnMap(ring) - from).length < (OnMap(nearest) - from).length))
            {
                nearest = ring;
            }
        }

        return nearest != null ? (nearest.transform.position, nearest) : null;
    }
}
