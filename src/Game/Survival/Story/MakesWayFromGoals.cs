using Hearthward.Engine.Physics;
using Hearthward.Engine.Rendering;
using Util;

namespace Demo;

/// <summary>
/// Has somebody who stands about make way to the ring of a goal that is marked now: out of the ring, and aside from
/// the player's straight way into it, onto ground that nothing else holds.
/// </summary>
public sealed class MakesWayFromGoals : Component
{
    /// <summary>In metres between this one's middle and the player's way in, or the ring's edge.</summary>
    [Authored] private float _clearance = 0.95f;

    /// <summary>In metres beyond a ring's edge: nearer than this, one may stand in the player's way.</summary>
    [Authored] private float _watch = 2.5f;

    /// <summary>In metres from the ring's middle: a player farther off is on no way in yet.</summary>
    [Authored] private float _approach = 10f;

    /// <summary>Metres a second of the step aside.</summary>
    [Authored] private float _speed = 1.5f;

    private readonly List<Collider> _overlaps = [];
    private float _bodyRadius = 0.35f;
    private QuestCounterMark[] _marks = [];
    private Vec3? _spot;

    protected override void OnBegin()
    {
        _marks = RtUtil.FindObjectsOfType<QuestCounterMark>(includeInactive: true);
        _bodyRadius = Get<CapsuleCollider>() is { } body ? body.radius : _bodyRadius;
    }

    protected override void OnFrame()
    {
        if (_spot is not { } spot)
        {
            _spot = FindSpot();
            return;
        }

        var position = transform.position;
        var left = (spot - position).ZeroY();
        var step = _speed * Clock.deltaTime;
        if (left.length <= step)
        {
            transform.position = spot;
            _spot = null;
        }
        else
        {
            transform.position = Terrain.Ground(position + (left.normalized * step));
        }
    }

    /// <summary>Where to stand instead, or null while this one is in nobody's way.</summary>
    private Vec3? FindSpot()
    {
        if (PlayerCharacter.current is not { } player)
        {
            return null;
        }

        var here = transform.position;
        foreach (var mark in _marks)
        {
            if (mark.Get<Renderer>() is not { isLive: true } || Ring(mark) is not { } ring
                || (here - ring.centre).ZeroY().length > ring.radius + _watch)
            {
                continue;
            }

            var (centre, radius) = ring;
            var fromCentre = (here - centre).ZeroY();
            if (fromCentre.length < radius + _bodyRadius)
            {
                var outward = fromCentre.length > 0.01f ? fromCentre.normalized : Vec3.right;
                return Clear(centre + (outward * (radius + _clearance)));
            }

            // The player's straight way in, from where he is to the ring's middle.
            var way = (centre - player.transform.position).ZeroY();
            var along = Vec3.Dot(here - player.transform.position, way.normalized);
            if (way.length < 0.01f || way.length > _approach || along <= 0f || along >= way.length)
            {
                continue;
            }

            var onWay = player.transform.position + (way.normalized * along);
            var aside = (here - onWay).ZeroY();
            if (aside.length >= _clearance)
            {
                continue;
            }

            var side = new Vec3(-way.z, 0f, way.x).normalized;
            var sign = Vec3.Dot(aside, side) >= 0f ? 1f : -1f;
            return Clear(onWay + (side * (sign * _clearance))) ?? Clear(onWay - (side * (sign * _clearance)));
        }

        return null;
    }

    /// <summary>The spot on the ground, if nothing but the ground and this one stand there, Hans included.</summary>
    private Vec3? Clear(Vec3 spot)
    {
        spot = Terrain.Ground(spot);
        var volume = Volume.Capsule(spot + (Vec3.up * 0.5f), spot + (Vec3.up * 1.4f), _bodyRadius);
        var layers = PhysicsWorld.AllLayers & ~(1 << Layers.Ground);
        PhysicsWorld.Overlap(volume, _overlaps, layers, TriggerMode.Ignore);
        var isClear = _overlaps.TrueForAll(collider => collider.sceneObject == sceneObject);
        _overlaps.Clear();
        return isClear ? spot : null;
    }

    /// <summary>The middle of the ring of the goal whose arrow this is, and the reach of its trigger.</summary>
    private static (Vec3 centre, float radius)? Ring(QuestCounterMark mark) =>
        mark.transform.parent is { } goal && goal.Find("Interaction") is { } interaction
            && interaction.sceneObject.Get<SphereCollider>() is { isTrigger: true } trigger
            ? (interaction.position, trigger.radius)
            : null;
}
