using Hearthward.Engine.Physics;
using Hearthward.Engine.Rendering;
using Util;

namespace Demo;

/// <summary>
/// Has somebody who stands about make way to the ring of a goal that is marked now: out of the ring, and aside from
/// the player's straight way into it, onto ground that nothing else holds. Its walker takes the step, so that it walks
/// round what is in the way rather than through it.
/// </summary>
public sealed class MakesWayFromGoals : Component
{
    /// <summary>In metres from the spot: near enough to stand.</summary>
    private const float Arrived = 0.05f;

    /// <summary>In metres before the spot, where the step begins to slow.</summary>
    private const float Slowing = 0.3f;

    /// <summary>Seconds beyond the time that a step should take, after which a step held up ends where it is.</summary>
    private const float Patience = 1f;

    /// <summary>In metres between this one's middle and the player's way in, or the ring's edge.</summary>
    [Authored] private float _clearance = 0.95f;

    /// <summary>In metres beyond a ring's edge: nearer than this, one may stand in the player's way.</summary>
    [Authored] private float _watch = 2.5f;

    /// <summary>In metres from the ring's middle: a player farther off is on no way in yet.</summary>
    [Authored] private float _approach = 10f;

    private readonly List<Collider> _overlaps = [];
    private Walker _walker = null!;
    private Vec3? _spot;
    private float _timeLeft;

    protected override void OnCreate() => _walker = Get<Walker>()
        ?? throw new InvalidOperationException($"\"{sceneObject.name}\" makes way with a walker, and has none.");

    protected override void OnFrame()
    {
        if (_spot is not { } spot)
        {
            _spot = FindSpot();
            _timeLeft = _spot is { } found
                ? ((found - transform.position).ZeroY().length / _walker.maxWalkSpeed) + Patience
                : 0f;
            return;
        }

        var left = (spot - transform.position).ZeroY();
        _timeLeft -= Clock.deltaTime;
        if (left.length <= Arrived || _timeLeft <= 0f)
        {
            Stand();
            return;
        }

        _walker.moveDirection = Vec3.ClampLength(left / Slowing, 1f);
    }

    protected override void OnDisabled() => Stand();

    private void Stand()
    {
        _walker.moveDirection = Vec3.zero;
        _spot = null;
    }

    /// <summary>Where to stand instead, or null while this one is in nobody's way.</summary>
    private Vec3? FindSpot()
    {
        if (PlayerCharacter.current is not { } player)
        {
            return null;
        }

        var here = transform.position;
        var live = GoalRing.live;
        for (var i = 0; i < live.Count; i++)
        {
            var goal = live[i];
            if (!goal.isMarked)
            {
                continue;
            }

            var (centre, radius) = (goal.transform.position, goal.radius);
            if ((here - centre).ZeroY().length > radius + _watch)
            {
                continue;
            }

            var fromCentre = (here - centre).ZeroY();
            if (fromCentre.length < radius + _walker.radius)
            {
                return Outside(centre, radius, fromCentre.length > 0.01f ? fromCentre.normalized : Vec3.right);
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

    /// <summary>The nearest free spot beyond the ring's edge, out from the ring's middle past this one.</summary>
    private Vec3? Outside(Vec3 centre, float radius, Vec3 outward)
    {
        // Straight out first, then a twelfth of a turn more to either side in turn.
        for (var tried = 0; tried < 12; tried++)
        {
            var turn = (tried + 1) / 2 * 30f * (tried % 2 == 0 ? 1f : -1f);
            if (Clear(centre + (Quat.FromEuler(0f, turn, 0f) * outward * (radius + _clearance))) is { } spot)
            {
                return spot;
            }
        }

        return null;
    }

    /// <summary>The spot on the ground, if nothing but the ground and this one stand there, Hans included.</summary>
    private Vec3? Clear(Vec3 spot)
    {
        spot = Terrain.Ground(spot);
        var volume = Volume.Capsule(spot + (Vec3.up * 0.5f), spot + (Vec3.up * 1.4f), _walker.radius);
        var layers = PhysicsWorld.AllLayers & ~(1 << Layers.Ground);
        PhysicsWorld.Overlap(volume, _overlaps, layers, TriggerMode.Ignore);
        var isClear = _overlaps.TrueForAll(collider => collider.sceneObject == sceneObject);
        _overlaps.Clear();
        return isClear ? spot : null;
    }
}
