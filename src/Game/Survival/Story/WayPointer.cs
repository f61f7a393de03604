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

    private Renderer[] _questMarkers = [];

    /// <summary>On the ground, where the player is led to; null while nothing leads him.</summary>
    public Vec3? goal { get; private set; }

    protected override void OnBegin() => _questMarkers =
        [.. RtUtil.FindObjectsOfType<QuestCounterMark>(includeInactive: true).Select(mark => mark.Get<Renderer>()!)];

    protected override void OnLateFrame()
    {
        goal = null;
        if (PlayerCharacter.current is not { motionAgent.enabled: true } player
            || FindGoal(OnMap(player)) is not { } onMap)
        {
            _arrow.SetActive(false);
            return;
        }

        goal = Terrain.Ground(new Vec3(onMap.x, 0f, onMap.y));
        if ((onMap - OnMap(player)).length < _sightDistance)
        {
            _arrow.SetActive(false);
            return;
        }

        var way = _trails.NextStop(OnMap(player), onMap) - OnMap(player);
        var heading = Quat.Looking(new Vec3(way.x, 0f, way.y));
        transform.position = player.transform.position;
        transform.rotation =
            _arrow.isActive ? Quat.Slerp(transform.rotation, heading, Clock.deltaTime * TurnsPerSecond) : heading;
        _arrow.SetActive(true);
    }

    private static Vec2 OnMap(Component place) => new(place.transform.position.x, place.transform.position.z);

    private Vec2? FindGoal(Vec2 from)
    {
        if (_advisor.source != null)
        {
            return OnMap(_advisor.source);
        }

        Vec2? nearest = null;
        foreach (var marker in _questMarkers)
        {
            if (marker.isLive && (nearest is not { } best || (OnMap(marker) - from).length < (best - from).length))
            {
                nearest = OnMap(marker);
            }
        }

        return nearest;
    }
}
