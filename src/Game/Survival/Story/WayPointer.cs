using Hearthward.Engine.Rendering;
using Util;

namespace Demo;

/// <summary>An arrow at the player's feet, which leads along the trails to a marker that is far away.</summary>
public sealed class WayPointer : Component
{
    private const float TurnsPerSecond = 8f;

    [Authored] private QuestAdvisor _advisor = null!;
    [Authored] private TrailMap _trails = null!;
    [Authored] private SceneObject _arrow = null!;

    /// <summary>A marker within this many metres is on the screen, and needs no arrow.</summary>
    [Authored] private float _sightDistance = 8f;

    /// <summary>Within this many metres of the door of a room that holds the marker, Hans is on its threshold.</summary>
    [Authored] private float _doorDistance = 0.8f;

    private Renderer[] _questMarkers = [];

    /// <summary>On the ground, where the player is led to; null while nothing leads him.</summary>
    public Vec3? goal { get; private set; }

    protected override void OnBegin() => _questMarkers =
        [.. RtUtil.FindObjectsOfType<QuestCounterMark>(includeInactive: true).Select(mark => mark.Get<Renderer>()!)];

    protected override void OnLateFrame()
    {
        goal = null;
        if (PlayerCharacter.current is not { motionAgent.enabled: true } player
            || FindGoal(OnMap(player)) is not { } target)
        {
            _arrow.SetActive(false);
            return;
        }

        // A target under a roof is hidden until Hans is inside, so the arrow leads him up to the door.
        var room = WayIn.Around(target);
        var isOutside = room != null && !room.Holds(player.transform.position);
        var stop = isOutside ? OnMap(room!.door) : OnMap(target);
        goal = Terrain.Ground(new Vec3(stop.x, 0f, stop.y));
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

    private Vec3? FindGoal(Vec2 from)
    {
        if (_advisor.source != null)
        {
            return _advisor.source.transform.position;
        }

        Vec3? nearest = null;
        foreach (var marker in _questMarkers)
        {
            if (marker.isLive
                && (nearest is not { } best || (OnMap(marker) - from).length < (OnMap(best) - from).length))
            {
                nearest = marker.transform.position;
            }
        }

        return nearest;
    }
}
