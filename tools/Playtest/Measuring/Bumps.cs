using Demo;
using Hearthward.Engine.Input;
using Hearthward.Engine.Physics;

namespace Hearthward.Playtest;

/// <summary>
/// Watches Hans as he is played: each time that he stands inside something solid, and each time that he stops dead
/// against something while a walking key is held.
/// </summary>
internal sealed class Bumps
{
    /// <summary>Deeper than this in a thing, he is seen standing in it.</summary>
    private const float Deep = 0.02f;

    private const float HansRadius = 0.35f;

    /// <summary>Moving less than this over <see cref="StopSeconds"/> with a key held, he has stopped dead.</summary>
    private const float StopMetres = 0.1f;

    private const double StopSeconds = 0.3;

    private static readonly Key[] _walkingKeys = [Key.W, Key.A, Key.S, Key.D];

    private readonly RunningGame _game;
    private readonly Chronicle _chronicle;
    private readonly HashSet<string> _seenInside = [];
    private readonly List<Collider> _overlaps = [];
    private (Vec3 place, double time) _lastMove;
    private bool _isStopped;

    public Bumps(RunningGame game, Chronicle chronicle)
    {
        (_game, _chronicle) = (game, chronicle);
        game.stepped += Check;
    }

    public List<string> insides { get; } = [];

    public List<string> stops { get; } = [];

    private void Check()
    {
        if (!_game.isStarted || PlayerCharacter.current is not { } hans || hans == null)
        {
            return;
        }

        var feet = hans.transform.position;
        CheckInside(feet);
        CheckStop(feet);
    }

    private void CheckInside(Vec3 feet)
    {
        var waist = Volume.Capsule(feet + Vec3.up * 0.5f, feet + Vec3.up * 1.3f, HansRadius - Deep);
        PhysicsWorld.Overlap(waist, _overlaps, triggers: TriggerMode.Ignore);
        foreach (var solid in _overlaps)
        {
            if (solid is HeightFieldCollider || solid.sceneObject.layer is Layers.Ground or Layers.Player
                || solid.transform.IsWithin(Sight.hans.transform))
            {
                continue;
            }

            var name = NameOf(solid);
            if (_seenInside.Add($"{_chronicle.step} {name}"))
            {
                insides.Add($"{_chronicle.step}: in {name} at {feet.x:F1}, {feet.z:F1}");
                _chronicle.Trace($"inside {name} at {feet.x:F1}, {feet.z:F1}");
            }
        }
    }

    private void CheckStop(Vec3 feet)
    {
        // Held by the game, as while he chops, he does not push.
        var isPushing = !_game.sight.isOccupied && Array.Exists(_walkingKeys, Keyboard.IsHeld)
            && Sight.hans.motionAgent is { locomoteDir.lengthSquared: > 0.01f };
        if (!isPushing || Vec3.Distance(feet.WithY(0f), _lastMove.place.WithY(0f)) > StopMetres)
        {
            (_lastMove, _isStopped) = ((feet, _game.seconds), false);
            return;
        }

        if (!_isStopped && _game.seconds - _lastMove.time > StopSeconds)
        {
            _isStopped = true;
            var near = PhysicsWorld.Overlap(
                    Volume.Capsule(feet + Vec3.up * 0.3f, feet + Vec3.up * 1.5f, HansRadius + 0.1f),
                    triggers: TriggerMode.Ignore)
                .Where(solid => solid is not HeightFieldCollider && !solid.transform.IsWithin(Sight.hans.transform))
                .Select(NameOf)
                .Distinct();
            stops.Add($"{_chronicle.step}: at {feet.x:F1}, {feet.z:F1} against {string.Join(", ", near)}");
            _chronicle.Trace($"stopped against {string.Join(", ", near)}");
        }
    }

    private static string NameOf(Collider solid)
    {
        var owner = solid.transform;
        while (owner.parent != null && owner.parent.parent != null)
        {
            owner = owner.parent;
        }

        return owner == solid.transform ? owner.name : $"{owner.name}/{solid.transform.name}";
    }
}
