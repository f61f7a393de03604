using Hearthward.Engine.Input;
using Hearthward.Engine.Navigation;
using Hearthward.Engine.Physics;
using Hearthward.Engine.Rendering;

namespace Hearthward.Game.Tests;

/// <summary>Hans walked by the keys, in their eight directions, past the props and along the rooms' walls.</summary>
public sealed partial class ValleyTests
{
    /// <summary>In metres a second: slower than this, at a tenth of his speed, he has stopped dead.</summary>
    private const float StopsDead = 0.5f;

    /// <summary>Within this many metres of a place that stands inside something solid, he has reached it.</summary>
    private const float Beside = 1.8f;

    /// <summary>
    /// How far aside of his middle the end of a face met square may lie for a player to expect him to slip round it.
    /// </summary>
    private const float EndReach = 1.8f;

    /// <summary>Within 25 degrees of a post's middle, he meets it head on.</summary>
    private const float HeadOnCosine = 0.906f;

    /// <summary>How far a post that stands in a wall holds him off it.</summary>
    private const float HeldOff = 0.12f;

    /// <summary>
    /// Where past the end of a face a player looks for room before he steps aside to it: a spot that leads into a
    /// pocket a step deep does not lead on.
    /// </summary>
    private static readonly float[] _beyondTheEnd = [0.4f, 0.8f, 1.2f];

    private static readonly (Key[] keys, Vec3 way)[] _eightWays =
    [
        ([Key.W], new(0f, 0f, 1f)), ([Key.W, Key.D], new(1f, 0f, 1f)), ([Key.D], new(1f, 0f, 0f)),
        ([Key.S, Key.D], new(1f, 0f, -1f)), ([Key.S], new(0f, 0f, -1f)), ([Key.S, Key.A], new(-1f, 0f, -1f)),
        ([Key.A], new(-1f, 0f, 0f)), ([Key.W, Key.A], new(-1f, 0f, 1f)),
    ];

    /// <summary>
    /// Where the story sends Hans, in its order: the things to pick up, the stations to work at, the obstacles to clear
    /// and the ways into the battles; a place inside something solid is walked to until he stands beside it.
    /// </summary>
    private static readonly Vec2[] _storysPlaces =
    [
        new(-5.6f, -46.6f), new(5.2f, -45f), new(6f, -52.4f), new(-6f, -51.6f), new(0f, -48f),
        new(0.4f, -7.4f), new(-7f, -8f), new(-12.4f, -6.9f), new(-12.6f, -2f), new(-4f, -7.6f), new(3f, -4f),
        new(7f, 7f), new(-1.2f, 7.6f), new(-7.3f, 3.2f), new(8.6f, -1.4f), new(8.6f, -7f), new(11.4f, -6.6f),
        new(-23f, -0.6f), new(-27.4f, -1.2f), new(-26.6f, -5.6f), new(-23f, -5.2f), new(19f, -2f),
        new(30f, 2.5f), new(38f, 6.3f), new(34.6f, 0.8f), new(27.4f, -4.2f), new(30.3f, -3.5f), new(37.2f, -4.6f),
        new(40.4f, -5.6f), new(37.6f, -8.6f), new(40.6f, -10.6f), new(43f, -7.4f), new(37f, 19f),
        new(38.4f, 26.8f), new(33.2f, 24.6f), new(42f, 23.9f), new(42.7f, 26.7f),
        new(0f, 21f), new(0f, 34f), new(-5.4f, 50.6f), new(-13.6f, 54.2f), new(-2.6f, 53.4f), new(-16.4f, 56f),
        new(-8f, 55f), new(-18f, 63f),
        new(-21.5f, 69.5f), new(-19.8f, 75.4f), new(-30.6f, 70.6f), new(-29.4f, 73.6f), new(-33.2f, 73.8f),
        new(-31f, 76.9f), new(-26f, 72f), new(-15f, 85.6f),
        new(0f, 93f), new(-5.4f, 89.8f), new(15f, 100f), new(22f, 105.2f),
    ];

    private static readonly string[] _walkedPast =
    [
        "LampPost", "Workbench", "CampFire", "ScoutFire", "RaiderFire", "WreckFire", "Banner", "NoticeBoard", "Pole",
        "Torch", "Stump", "Signpost",
    ];

    /// <summary>
    /// A key held along a prop or a little into it takes Hans on past it, and one held straight at a post, a torch or a
    /// stump, also one that stands close by the valley's edge, or at the side of a bench takes him round it; only a
    /// corner, or a face met within 30 degrees of square with no open end within <see cref="EndReach"/>, stops him. Each
    /// walk sets out from two metres before the prop, at offsets across its whole width, in each of the eight directions.
    /// </summary>
    [Fact]
    public void KeysInEightDirectionsTakeHansOnPastEveryPostAndProp()
    {
        var open = Flood(IsFree);
        var stops = new List<string>();
        var walks = 0;
        foreach (var thing in Stage.FindAll<Collider>().FindAll(IsInHisWay).GroupBy(OwnerOf)
            .Where(parts => _walkedPast.Any(parts.Key.name.StartsWith)))
        {
            var parts = thing.ToArray();
            var bounds = parts.Skip(1).Aggregate(parts[0].bounds,
                (all, part) => Box.FromMinMax(Vec3.Min(all.min, part.bounds.min), Vec3.Max(all.max, part.bounds.max)));
            var centre = bounds.center.WithY(0f);
            var reach = new Vec2(bounds.size.x, bounds.size.z).length / 2f + HansRadius;
            foreach (var (keys, way) in _eightWays)
            {
                var ahead = way.normalized;
                var across = new Vec3(ahead.z, 0f, -ahead.x);
                for (var offset = -0.9f; offset < 0.95f; offset += 0.3f)
                {
                    var start = centre - ahead * (reach + 2f) + across * (offset * reach);
                    if (!open.Contains(CellOf(new Vec2(start.x, start.z))))
                    {
                        continue;
                    }

                    var (met, end, speed) = WalkByKeys(start, keys, parts);
                    if (met == null)
                    {
                        continue;
                    }

                    walks++;
                    if (speed < StopsDead && !IsHeldByALongFaceOrCorner(ahead))
                    {
                        stops.Add($"{thing.Key.name} at {centre.x:F1}, {centre.z:F1}, by {string.Join('+', keys)}"
                            + $" from {offset:F1}: stopped at {end.x:F1}, {end.z:F1}, {speed:F2} m/s");
                    }
                }
            }
        }

        Assert.True(stops.Count == 0, $"{stops.Count} stops in {walks} walks:\n{string.Join('\n', stops)}");
    }

    /// <summary>
    /// Hans walked as a player walks him: between the story's spots and from each place that the story sends him to to
    /// the next, by the one or two keys that lead nearest to the farthest bend of the way that no wall or house hides,
    /// held until the way has clearly turned. Wherever he stops dead, the player steps aside. Only a corner, or a long
    /// face met square that runs on, shut, for more than <see cref="EndReach"/> to either side of him, such as a house's
    /// wall or a row of fences, may stop him; the side of a bench, a tent or a crate, or a fence's end, may not.
    /// </summary>
    [Fact]
    public void KeysHeldBetweenTheStorysPlacesTakeHansThereWithoutStoppingDead()
    {
        var stops = new List<string>();
        var walks = 0;
        foreach (var spots in _stretches.Select(stretch => stretch.spots).Append(_storysPlaces))
        {
            for (var i = 1; i < spots.Length; i++)
            {
                var (from, to) = (Terrain.Ground(new Vec3(spots[i - 1].x, 0f, spots[i - 1].y)),
                    Terrain.Ground(new Vec3(spots[i].x, 0f, spots[i].y)));
                var corners = new List<Vec3>();
                if (Pathfinder.FindPath(from, to, corners, maxCells: 200_000)
                    || (corners.Count > 0 && (corners[^1] - to).WithY(0f).length < Beside))
                {
                    walks++;
                    stops.AddRange(WalkTheWay(from, corners).Select(stop => $"{spots[i - 1]} to {spots[i]}: {stop}"));
                }
            }
        }

        Assert.True(walks > 10, $"Only {walks} ways were found.");
        Assert.True(stops.Count == 0, $"{stops.Count} stops in {walks} walks:\n{string.Join('\n', stops)}");
    }

    /// <summary>
    /// Inside each house, a key held along a wall or a little into it takes Hans along it, past the door and the
    /// furniture, until a corner stops him.
    /// </summary>
    [Fact]
    public void KeysInEightDirectionsTakeHansAlongTheWallsOfEveryRoom()
    {
        var stops = new List<string>();
        var walks = 0;
        foreach (var house in (string[])["/Camp/Cabin", "/Camp/Lodge", "/Station/RadioHut"])
        {
            var parts = Find(house).GetAllInChildren<Collider>().Where(part => !part.isTrigger).ToArray();
            var room = Find(house).transform.Find("Room")!.sceneObject.Get<BoxCollider>()!.bounds;
            foreach (var inward in (Vec3[])[Vec3.forward, Vec3.back, Vec3.right, Vec3.left])
            {
                var wall = room.center - Vec3.Scale(inward, room.halfSize);
                var along = new Vec3(inward.z, 0f, -inward.x);
                var length = MathF.Abs(Vec3.Dot(room.size, along));
                foreach (var (keys, way) in _eightWays)
                {
                    var ahead = way.normalized;
                    if (Vec3.Dot(ahead, inward) > 0.1f)
                    {
                        continue;
                    }

                    for (var share = -0.3f; share < 0.35f; share += 0.15f)
                    {
                        var start = (wall + inward * 0.6f + along * (share * length)).WithY(0f);
                        if (!IsFree(CellOf(new Vec2(start.x, start.z))))
                        {
                            continue;
                        }

                        var (_, end, speed) = WalkByKeys(start, keys, parts);
                        walks++;
                        if (speed < StopsDead / 2f && !IsHeldByAFlatFaceOrCorner(ahead))
                        {
                            stops.Add($"{house} by {string.Join('+', keys)} from {start.x:F1}, {start.z:F1}:"
                                + $" stopped at {end.x:F1}, {end.z:F1}, {speed:F2} m/s");
                        }
                    }
                }
            }
        }

        Assert.True(stops.Count == 0, $"{stops.Count} stops in {walks} walks:\n{string.Join('\n', stops)}");
    }

    /// <summary>
    /// Whether Hans stands against a flat face that the way meets within 30 degrees of square, or in a corner of
    /// flat faces that it leads into, which stop him as they should; a post standing in the face may hold him a little
    /// off it.
    /// </summary>
    private static bool IsHeldByAFlatFaceOrCorner(Vec3 ahead)
    {
        var faces = Stage.FindAll<Collider>().FindAll(IsInHisWay)
            .Where(solid => solid is BoxCollider && Away(solid, player.transform.position).distance < HansRadius + HeldOff)
            .Select(solid => Away(solid, player.transform.position).normal)
            .Where(normal => Vec3.Dot(ahead, -normal) > 0.05f)
            .ToList();
        return faces.Any(normal => Vec3.Dot(ahead, -normal) > MathF.Cos(30f * Maths.DegToRad))
            || faces.Any(one => faces.Any(other => Vec3.Dot(one, other) < 0.5f));
    }

    /// <summary>
    /// Whether Hans stands in a corner of flat faces, or against a flat face met within 30 degrees of square that
    /// runs on to both sides: no spot within <see cref="EndReach"/> of his middle, that he could step aside to, leaves
    /// the way ahead open.
    /// </summary>
    private static bool IsHeldByALongFaceOrCorner(Vec3 ahead)
    {
        var here = player.transform.position;
        var faces = Stage.FindAll<Collider>().FindAll(IsInHisWay)
            .Where(solid => solid is BoxCollider && Away(solid, here).distance < HansRadius + HeldOff)
            .Select(solid => Away(solid, here).normal)
            .Where(normal => Vec3.Dot(ahead, -normal) > 0.05f)
            .ToList();

        // A post or a stump that stands closer to a face than he is wide makes a corner with it, where one of them led
        // him into the other; one met within 25 degrees of its middle he goes round, by its far side if need be.
        var posts = Stage.FindAll<Collider>().FindAll(IsInHisWay)
            .Where(solid => solid is CapsuleCollider && Away(solid, here).distance < HansRadius + HeldOff)
            .Select(solid => Away(solid, here).normal)
            .Where(normal => Vec3.Dot(ahead, -normal) is > 0.05f and < HeadOnCosine);
        if (faces.Any(one => faces.Concat(posts).Any(other => Vec3.Dot(one, other) < 0.5f)))
        {
            return true;
        }

        var square = faces.Where(normal => Vec3.Dot(ahead, -normal) > MathF.Cos(30f * Maths.DegToRad)).ToList();
        return square.Count > 0 && square.All(normal => !HasAnEndNear(here, -normal));

        static bool HasAnEndNear(Vec3 here, Vec3 into)
        {
            foreach (var along in (Vec3[])[new(into.z, 0f, -into.x), new(-into.z, 0f, into.x)])
            {
                for (var aside = 0.1f; aside <= EndReach + HansRadius; aside += 0.1f)
                {
                    var spot = here + along * aside;
                    if (IsTaken(spot, HansRadius - 0.05f))
                    {
                        break;
                    }

                    if (!_beyondTheEnd.Any(beyond => IsTaken(spot + into * beyond, HansRadius)))
                    {
                        return true;
                    }
                }
            }

            return false;
        }

        // Beside the face that he leans on, a body a little slimmer than his, so that the face does not count; beyond
        // its end, his own, since a gap narrower than he is leads nowhere.
        static bool IsTaken(Vec3 spot, float radius)
        {
            var ground = Terrain.Ground(spot);
            var body = Volume.Capsule(ground + (Vec3.up * 0.5f), ground + (Vec3.up * 1.3f), radius);
            return PhysicsWorld.Overlap(body, triggers: TriggerMode.Ignore).Any(IsInHisWay);
        }
    }

    /// <summary>
    /// Walks Hans along the bends by the keys, as a player does, and tells where he stopped dead and against what.
    /// </summary>
    private List<string> WalkTheWay(Vec3 from, List<Vec3> corners)
    {
        const float Reach = 0.6f;
        const int MostStops = 5;
        const double Patience = 0.3;
        var stops = new List<string>();
        player.transform.position = from;
        Run(0.3);
        var (held, heldAt) = (Array.Empty<Key>(), 0.0);
        var (lastPlace, lastMove, time) = (from, 0.0, 0.0);
        var aside = 0.0;
        for (var next = 0; next < corners.Count && stops.Count < MostStops; next++)
        {
            var corner = corners[next];
            for (var left = 20.0; left > 0 && stops.Count < MostStops; left -= host.frameSeconds)
            {
                // A player heads for the farthest bend that no wall or house hides.
                var away = (corner - player.transform.position).WithY(0f).length;
                if (away < Reach)
                {
                    break;
                }

                while (next + 1 < corners.Count && SeesTheWayClear(player.transform.position, corners[next + 1]))
                {
                    corner = corners[++next];
                }

                var here = player.transform.position;
                var way = (corner - here).WithY(0f).normalized;
                var best = _eightWays.MaxBy(each => Vec3.Dot(each.way.normalized, way)).keys;

                // A player keeps a key held for a while, and turns only when the way has clearly turned.
                var heldWay = _eightWays.FirstOrDefault(each => each.keys.SequenceEqual(held)).way.normalized;
                if (aside > 0 && time >= aside)
                {
                    aside = 0;
                    Hold(best);
                }
                else if (aside == 0 && (held.Length == 0
                    || (time - heldAt > 0.5 && Vec3.Dot(heldWay, way) < MathF.Cos(35f * Maths.DegToRad))))
                {
                    Hold(best);
                }

                Step();
                time += host.frameSeconds;
                if (Vec3.Distance(player.transform.position.WithY(0f), lastPlace.WithY(0f)) > 0.1f)
                {
                    (lastPlace, lastMove) = (player.transform.position, time);
                }
                else if (time - lastMove > Patience && aside == 0)
                {
                    if (!IsHeldByALongFaceOrCorner(heldWay))
                    {
                        var near = Stage.FindAll<Collider>().FindAll(IsInHisWay)
                            .Where(solid => Away(solid, player.transform.position).distance < HansRadius + 0.1f)
                            .Select(solid => OwnerOf(solid).name).Distinct();
                        stops.Add($"stopped at {here.x:F1}, {here.z:F1} by {string.Join('+', held)} against"
                            + $" {string.Join(", ", near)}");
                    }

                    // The player steps aside, by the key at a right angle to the one held, towards the bend.
                    var side = new Vec3(heldWay.z, 0f, -heldWay.x);
                    side = Vec3.Dot(side, way) >= 0f ? side : -side;
                    Hold(_eightWays.MaxBy(each => Vec3.Dot(each.way.normalized, side)).keys);
                    (aside, lastMove) = (time + 0.3, time);
                }
            }
        }

        Hold([]);
        Run(0.2);
        return stops;

        // Small things, such as posts and barrels, a player does not steer round but expects to pass.
        static bool SeesTheWayClear(Vec3 from, Vec3 to)
        {
            var way = (to - from).WithY(0f);
            var body = Volume.Capsule(from + (Vec3.up * 0.5f), from + (Vec3.up * 1.3f), HansRadius);
            return !PhysicsWorld.CastAll(body, way.normalized, way.length, triggers: TriggerMode.Ignore)
                .Any(hit => hit.collider is not HeightFieldCollider
                    && (hit.collider.sceneObject.layer is Layers.Ground or Layers.Building
                        || new Vec2(hit.collider.bounds.size.x, hit.collider.bounds.size.z).length > 3f));
        }

        void Hold(Key[] keys)
        {
            Array.ForEach(held.Except(keys).ToArray(), key => InputFeed.Key(key, false));
            Array.ForEach(keys.Except(held).ToArray(), key => InputFeed.Key(key, true));
            (held, heldAt) = (keys, time);
        }
    }

    /// <summary>
    /// Holds the keys for a second from a spot, and gives the face of the thing that Hans met, if he met it, where he
    /// ended, and his speed over the last quarter of a second.
    /// </summary>
    private ((Vec3 normal, bool isFlat)? met, Vec3 end, float speed) WalkByKeys(Vec3 from, Key[] keys, Collider[] parts)
    {
        player.transform.position = Terrain.Ground(from);
        Run(0.3);
        Array.ForEach(keys, key => InputFeed.Key(key, true));
        (Vec3 normal, bool isFlat)? met = null;
        var last = player.transform.position;
        var frames = (int)(1.0 / host.frameSeconds);
        for (var frame = 0; frame < frames; frame++)
        {
            if (frame == frames - (int)(0.25 / host.frameSeconds))
            {
                last = player.transform.position;
            }

            Step();
            var (near, away) = parts.Select(part => (part, away: Away(part, player.transform.position)))
                .MinBy(each => each.away.distance);
            if (away.distance < HansRadius + 0.03f)
            {
                met = (away.normal, near is BoxCollider);
            }
        }

        var end = player.transform.position;
        Array.ForEach(keys, key => InputFeed.Key(key, false));
        Run(0.2);
        return (met, end, Vec3.Distance(end.WithY(0f), last.WithY(0f)) / 0.25f);
    }
}
