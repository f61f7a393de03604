using Hearthward.Engine.Input;
using Hearthward.Engine.Navigation;

namespace Hearthward.Playtest;

/// <summary>Walks Hans along a path, now by the joystick and now by the keys, or by the keys alone.</summary>
internal sealed class Legs(RunningGame game, Random whim, bool usesKeysOnly)
{
    private const int CellsOfTheValley = 200_000;
    private const int Finger = 7;
    private const float CornerReach = 0.3f;
    private const float BesideReach = 1.8f;
    private const double LongestWalk = 6;
    private const double StallSeconds = 0.7;

    /// <summary>Beyond this share of the direction, a key is held: the sine of 22.5 degrees.</summary>
    private const float KeyThreshold = 0.38f;

    /// <summary>Within this of the way, the keys held stay held: the cosine of 30 degrees.</summary>
    private const float KeptKeys = 0.866f;

    private static readonly (Key key, Vec2 direction)[] _keys =
        [(Key.W, new(0, 1)), (Key.S, new(0, -1)), (Key.D, new(1, 0)), (Key.A, new(-1, 0))];

    private readonly List<Vec3> _corners = [];
    private bool _usesKeys;
    private int _stalls;

    /// <summary>How near to its goal the last path that was looked for comes.</summary>
    public Vec3 pathEnd => _corners.Count > 0 ? _corners[^1] : Sight.position;

    private static Vec2 stickCenter => new(Display.width * 0.3f, Display.height * 0.25f);

    private Vec3 anyDirection => Quat.FromEuler(0, whim.Next(360), 0) * Vec3.forward;

    /// <returns>Whether the path ends at the goal or beside it.</returns>
    public bool FindPath(Vec3 goal) => Pathfinder.FindPath(Sight.position, goal, _corners, maxCells: CellsOfTheValley)
        || (pathEnd - goal).WithY(0).length < BesideReach;

    /// <summary>Walks straight in any direction, whatever the map says.</summary>
    public void Stray(float metres)
    {
        _corners.Clear();
        _corners.Add(Sight.position + anyDirection * metres);
        FollowPath(() => false);
    }

    /// <summary>Follows the last path for a few seconds, or until its end or an interruption.</summary>
    public void FollowPath(Func<bool> isThere)
    {
        _usesKeys = whim.Next(3) == 0 || usesKeysOnly;
        if (!_usesKeys)
        {
            InputFeed.TouchDown(Finger, stickCenter);
            game.Step();
        }

        // Whoever stands in the way is not on the map, and has to be stepped round.
        if (_stalls > 2)
        {
            _corners.Insert(0, Sight.position + anyDirection);
        }

        _stalls = WalkCorners(isThere) ? 0 : _stalls + 1;
        Steer(Vec2.zero);
        if (!_usesKeys)
        {
            InputFeed.TouchUp(Finger, stickCenter);
        }

        game.Step();
    }

    /// <returns>False when Hans did not get on.</returns>
    private bool WalkCorners(Func<bool> isThere)
    {
        double end = game.seconds + LongestWalk;
        var (lastPlace, lastMove) = (Sight.position, game.seconds);
        foreach (Vec3 corner in _corners)
        {
            while (Sight.DistanceTo(corner) > CornerReach)
            {
                if (isThere() || game.sight.isOccupied || game.seconds > end)
                {
                    return true;
                }

                if (Sight.DistanceTo(lastPlace) > CornerReach)
                {
                    (lastPlace, lastMove) = (Sight.position, game.seconds);
                }
                else if (game.seconds - lastMove > StallSeconds)
                {
                    return Util.Game.instance.camAgent is { isMoving: true };
                }

                Vec3 way = corner - Sight.position;
                Steer(new Vec2(way.x, way.z).normalized);
                game.Step();
            }
        }

        return true;
    }

    private void Steer(Vec2 direction)
    {
        if (!_usesKeys)
        {
            InputFeed.TouchMove(Finger, stickCenter + direction * (Display.height * 0.12f));
            return;
        }

        // A player keeps the keys that he holds while they still lead near enough the way, and does not flick between
        // two of them at every step as the way swings across the line between.
        var held = Vec2.zero;
        foreach (var (key, keyDirection) in _keys)
        {
            held += Keyboard.IsHeld(key) ? keyDirection : Vec2.zero;
        }

        if (direction != Vec2.zero && held != Vec2.zero && Vec2.Dot(held.normalized, direction) > KeptKeys)
        {
            return;
        }

        foreach (var (key, keyDirection) in _keys)
        {
            bool isWanted = Vec2.Dot(direction, keyDirection) > KeyThreshold;
            if (isWanted != Keyboard.IsHeld(key))
            {
                InputFeed.Key(key, isWanted);
            }
        }
    }
}
