using Hearthward.Engine.Input;
using Hearthward.Engine.Physics;
using Hearthward.Engine.Rendering;
using Hearthward.Engine.UI;
using Util;

namespace Hearthward.Game.Tests;

/// <summary>The cracks between things that stand closer together than Hans is wide.</summary>
public sealed partial class ValleyTests
{
    /// <summary>Two flat faces nearer than this are set against each other, as a woodpile against a wall.</summary>
    private const float Touching = 0.05f;

    /// <summary>In degrees: a corner of two flat faces a little out of square stops him as any corner does.</summary>
    private const float MostTurn = 100f;

    /// <summary>
    /// In degrees: by the valley's unseen edge a round thing looks free, so he must slide round it, which he does only
    /// where it turns him by clearly less than a right angle.
    /// </summary>
    private const float MostTurnRound = 85f;

    /// <summary>A gap that he only just fits through jams him all the same, since he keeps a skin off every face.</summary>
    private const float Snug = HansRadius + 0.02f;

    /// <summary>
    /// Where two things stand closer together than Hans is wide, he meets both at once in the crack between them. When
    /// their faces there turn towards each other by more than a right angle, sliding along either one runs him into
    /// the crack and stops him dead. A flat face set against another, as a woodpile against a wall, makes a corner
    /// instead, which stops him as any corner does; but the valley's edge is unseen, so a face set against it leaves a
    /// crack all the same. An obstacle counts only from the side reached while it stands.
    /// </summary>
    [Fact]
    public void NoTwoThingsStandSoCloseThatHansSticksInTheCrackBetweenThem()
    {
        var solids = Stage.FindAll<Collider>().FindAll(IsInHisWay);
        var edge = solids.FindAll(solid => solid.sceneObject.name == "Wall");
        var things = solids.Except(edge).GroupBy(OwnerOf).Select(parts => new Thing(parts.Key.name, [.. parts])).ToList();
        var open = Flood(IsFree);
        var whileStanding = new Dictionary<Thing, HashSet<Vec2Int>>();
        HashSet<Vec2Int> Reached(Thing obstacle)
        {
            if (!whileStanding.TryGetValue(obstacle, out var reached))
            {
                var blocker = obstacle.parts.First(part => part.sceneObject.name == "Blocker");
                reached = whileStanding[obstacle] = Flood(cell => IsFree(cell) && !_touched.Contains(blocker));
            }

            return reached;
        }

        var cracks = new List<string>();
        for (var i = 0; i < things.Count; i++)
        {
            var a = things[i];
            var edgeNear = new Thing("the edge", [.. edge.Where(wall => AreNear(wall.bounds, a.bounds, 2f * Snug))]);
            foreach (var b in things.Skip(i + 1).Where(b => AreNear(a.bounds, b.bounds, 2f * Snug)).Append(edgeNear))
            {
                var (gap, onA, onB) = Closest(a, b);
                if (b.parts.Length == 0 || gap >= 2f * Snug
                    || (gap < Touching && b != edgeNear && a.IsFlatAt(onB) && b.IsFlatAt(onA)))
                {
                    continue;
                }

                var reached = a.isObstacle ? Reached(a) : b.isObstacle ? Reached(b) : open;
                foreach (var (spot, turn) in Cracks(a, b, onA, onB, reached))
                {
                    cracks.Add($"{a.name} and {b.name} at {spot.x:F1}, {spot.z:F1}: {turn:F0} degrees");
                }
            }
        }

        Assert.True(cracks.Count == 0, string.Join('\n', cracks));
    }

    /// <summary>
    /// Held along one thing and a little into it, as a player steers along a wall, the stick takes Hans past the next
    /// thing: from two metres before the spot he goes well over three in 1.2 s, where a crack would stop him at two.
    /// Each spot is where he stuck, from either side, before the two were set apart or together.
    /// </summary>
    [Theory]
    [InlineData("Pine 1", "the edge", -5.1f, 6.5f)]
    [InlineData("YoungPine 3", "the edge", -11.5f, -9.5f)]
    [InlineData("Cabin", "YoungPine 1", -5.4f, 4.3f)]
    [InlineData("Fence 5", "the edge", 14.2f, -8.2f)]
    [InlineData("Workbench", "Barrel 3", -5.6f, -5.2f)]
    [InlineData("Crate 2", "Barrel 1", -17.7f, 73.7f)]
    [InlineData("Crate 3", "Barrel 2", -32.9f, 68.9f)]
    [InlineData("Banner 1", "the edge", -12.4f, 59.6f)]
    [InlineData("Banner 1", "the edge", 11.4f, 105.1f)]
    [InlineData("Banner 3", "the edge", -35.0f, 70.5f)]
    [InlineData("Mast", "the edge", 44.4f, 5.0f)]
    [InlineData("Crystal 2", "the edge", 43.8f, 24.5f)]
    [InlineData("Tent", "the edge", 16.0f, 108.4f)]
    [InlineData("Crate 1", "the edge", 27.0f, 105.5f)]
    [InlineData("Tent 2", "the edge", -23.8f, 80.5f)]
    public void HansSlidesOnAlongOneThingPastTheNext(string first, string second, float x, float z)
    {
        var spot = Terrain.Ground(new Vec3(x, 0f, z));
        var (a, b) = (Nearest(first, spot), Nearest(second, spot));
        var stops = new List<string>();
        foreach (var (along, next) in (ReadOnlySpan<(Collider, Collider)>)[(a, b), (b, a)])
        {
            var (side, ahead) = (Away(along, spot).normal, -Away(next, spot).normal);
            var tangent = new Vec3(side.z, 0f, -side.x);
            tangent = Vec3.Dot(tangent, ahead) >= 0f ? tangent : -tangent;
            var travelled = WalkFor(spot - tangent * 2f, (tangent - side * 0.3f).normalized, seconds: 1.2);
            if (travelled < 3.5f)
            {
                stops.Add($"along {NameOf(along)} he stops after {travelled:F1} m");
            }
        }

        Assert.True(stops.Count == 0, string.Join('\n', stops));
    }

    /// <summary>
    /// Held up and to the left from beside the radio mast, towards the mine, the keys take Hans along the mast into
    /// its corner with the hut's wall, since the mast stands against the wall with no crack between them to catch him
    /// in; from the corner, up alone takes him on along the mast and down takes him back, as at any corner.
    /// </summary>
    [Theory]
    [InlineData(42.6f, 1.8f)]
    [InlineData(43.2f, 3.0f)]
    [InlineData(42.0f, 3.4f)]
    public void KeysHeldIntoTheCornerOfTheRadioHutAndItsMastLeaveHansFreeToWalkOn(float x, float z)
    {
        player.transform.position = Terrain.Ground(new Vec3(x, 0f, z));
        Run(0.3);
        var corner = Hold([Key.W, Key.A], seconds: 2).end;
        var wedged = new List<string>();
        foreach (var key in (ReadOnlySpan<Key>)[Key.W, Key.S])
        {
            player.transform.position = corner;
            Run(0.2);
            var (start, end) = Hold([key], seconds: 0.6);
            var walked = Vec3.Distance(start.WithY(0f), end.WithY(0f));
            if (walked < 1f)
            {
                wedged.Add($"{key} from {corner.x:F2}, {corner.z:F2} took him {walked:F2} m");
            }
        }

        Assert.True(wedged.Count == 0, string.Join('\n', wedged));
    }

    private (Vec3 start, Vec3 end) Hold(Key[] keys, double seconds)
    {
        var start = player.transform.position;
        Array.ForEach(keys, key => InputFeed.Key(key, true));
        Run(seconds);
        Array.ForEach(keys, key => InputFeed.Key(key, false));
        Run(0.2);
        return (start, player.transform.position);
    }

    private static Collider Nearest(string name, Vec3 spot) => Stage.FindAll<Collider>()
        .Where(collider => IsInHisWay(collider) && NameOf(collider) == name)
        .MinBy(collider => Away(collider, spot).distance)!;

    /// <summary>Steers Hans by the joystick from a spot, and gives the length of the way that he went.</summary>
    private float WalkFor(Vec3 from, Vec3 way, double seconds)
    {
        player.transform.position = Terrain.Ground(from);
        Run(0.5);
        var stick = JoystickDrag.joystick!.Get<UIRect>()!.screenRect.center;
        InputFeed.MouseMove(stick);
        InputFeed.MouseButton(MouseButton.Left, true);
        Step();
        InputFeed.MouseMove(stick + new Vec2(way.x, way.z) * 200f);
        var (travelled, last) = (0f, player.transform.position);
        for (var frame = 0; frame < seconds / host.frameSeconds; frame++)
        {
            Step();
            travelled += Vec3.Distance(last.WithY(0f), player.transform.position.WithY(0f));
            last = player.transform.position;
        }

        InputFeed.MouseButton(MouseButton.Left, false);
        Run(0.3);
        return travelled;
    }

    private static bool IsInHisWay(Collider collider)
    {
        if (collider.isTrigger || collider is HeightFieldCollider || collider.body != null
            || collider.sceneObject.layer is Layers.Ground or Layers.Player or Layers.Enemy or Layers.Trigger)
        {
            return false;
        }

        // Whatever he steps onto or passes under is not in his way.
        var foot = Terrain.Ground(collider.bounds.center).y;
        return collider.bounds.max.y > foot + 0.5f && collider.bounds.min.y < foot + 1.4f;
    }

    /// <summary>What a collider belongs to: the object placed in the scene, under the group that holds it.</summary>
    private static SceneObject OwnerOf(Collider collider)
    {
        var owner = collider.transform;
        while (owner.parent != null && owner.parent.parent != null)
        {
            owner = owner.parent;
        }

        return owner.sceneObject;
    }

    private static bool AreNear(Box a, Box b, float reach) =>
        a.min.x - reach <= b.max.x && b.min.x - reach <= a.max.x && a.min.z - reach <= b.max.z && b.min.z - reach <= a.max.z;

    /// <summary>The nearest points of two things at his waist, found by projecting from one to the other.</summary>
    private static (float gap, Vec3 onA, Vec3 onB) Closest(Thing a, Thing b)
    {
        var (onA, onB) = (a.bounds.center, b.bounds.center);
        for (var i = 0; i < 20 && b.parts.Length > 0; i++)
        {
            onB = b.NearestAtWaist(onA);
            onA = a.NearestAtWaist(onB);
        }

        return (Vec3.Distance(onA.WithY(0f), onB.WithY(0f)), onA, onB);
    }

    /// <summary>
    /// The spots on either side of the gap at which Hans touches both things, and the angle by which the two faces
    /// turn towards each other there, for each that he can reach and stand on and that is sharper than a right angle.
    /// </summary>
    private static IEnumerable<(Vec3 spot, float turn)> Cracks(
        Thing a, Thing b, Vec3 onA, Vec3 onB, HashSet<Vec2Int> reached)
    {
        var across = (onB - onA).WithY(0f);
        across = (across.lengthSquared > 1e-6f ? across : (b.bounds.center - a.bounds.center).WithY(0f)).normalized;
        var middle = ((onA + onB) / 2f).WithY(0f);

        // The point beside this one that lies as far from both things.
        Vec3 Between(Vec3 point)
        {
            for (var i = 0; i < 30; i++)
            {
                point -= across * ((a.Away(point).distance - b.Away(point).distance) / 2f);
            }

            return point;
        }

        foreach (var side in (float[])[1f, -1f])
        {
            var along = new Vec3(across.z, 0f, -across.x) * side;
            float Clearance(float way) => a.Away(Between(middle + along * way)).distance - Snug;
            if (Clearance(0f) >= 0f)
            {
                continue;
            }

            var (near, far) = (0f, 0.05f);
            while (far < 3f && Clearance(far) < 0f)
            {
                (near, far) = (far, far + 0.05f);
            }

            for (var i = 0; i < 25 && far < 3f; i++)
            {
                var half = (near + far) / 2f;
                (near, far) = Clearance(half) < 0f ? (half, far) : (near, half);
            }

            var spot = Between(middle + along * far);
            var (fromA, fromB) = (a.Away(spot), b.Away(spot));
            var foot = Terrain.Ground(spot);
            var body = Volume.Capsule(foot + Vec3.up * 0.7f, foot + Vec3.up * 1.45f, HansRadius - 0.02f);
            var turn = MathF.Acos(Maths.Clamp(Vec3.Dot(fromA.normal, fromB.normal), -1f, 1f)) * Maths.RadToDeg;
            var mostTurn = b.name == "the edge" && !a.IsFlatAt(spot) ? MostTurnRound : MostTurn;
            if (far < 3f && MathF.Abs(fromA.distance - fromB.distance) < 0.01f && turn > mostTurn && IsNear(reached, spot)
                && !PhysicsWorld.IsOccupied(body, PhysicsWorld.AllLayers & ~LayerMask.Of(Layers.Ground, Layers.Player, Layers.Enemy).value,
                    TriggerMode.Ignore))
            {
                yield return (spot, turn);
            }
        }
    }

    /// <summary>How far a point at his waist is from the collider, and the way from it to the point, on the level.</summary>
    private static (float distance, Vec3 normal) Away(Collider collider, Vec3 point) =>
        Away(collider, point, WaistAt(point));

    private static (float distance, Vec3 normal) Away(Collider collider, Vec3 point, float waist)
    {
        var away = (point - NearestAtWaist(collider, point, waist)).WithY(0f);
        return (away.length, away.normalized);
    }

    /// <summary>The height of his waist over the ground at that point, which each part of a thing is met at.</summary>
    private static float WaistAt(Vec3 point) => Terrain.Ground(point).y + 0.9f;

    private static Vec3 NearestAtWaist(Collider collider, Vec3 point, float waist)
    {
        var bounds = collider.bounds;
        var atWaist = point.WithY(Maths.Clamp(waist, bounds.min.y, bounds.max.y));
        return collider.ClosestPoint(atWaist).WithY(atWaist.y);
    }

    private static bool IsNear(HashSet<Vec2Int> reached, Vec3 spot)
    {
        var cell = CellOf(new Vec2(spot.x, spot.z));
        for (var x = -1; x <= 1; x++)
        {
            for (var z = -1; z <= 1; z++)
            {
                if (reached.Contains(cell + new Vec2Int(x, z)))
                {
                    return true;
                }
            }
        }

        return false;
    }

    private static string NameOf(Collider collider) => collider.sceneObject.name switch
    {
        "Wall" => "the edge",
        "Blocker" => collider.transform.parent!.name,
        var name => name,
    };

    /// <summary>A thing in his way with all its colliders, or the stretch of the valley's edge beside another.</summary>
    private sealed record Thing(string name, Collider[] parts)
    {
        public Box bounds { get; } = parts.Length == 0 ? default : parts.Skip(1).Aggregate(parts[0].bounds,
            (all, part) => Box.FromMinMax(Vec3.Min(all.min, part.bounds.min), Vec3.Max(all.max, part.bounds.max)));

        public bool IsFlatAt(Vec3 point) => parts[Nearest(point).part] is BoxCollider;

        public bool isObstacle => parts.Any(part => part.sceneObject.name == "Blocker");

        public (float distance, Vec3 normal) Away(Vec3 point) => Nearest(point).away;

        public Vec3 NearestAtWaist(Vec3 point)
        {
            // The first of the nearest, as the parts are listed. The crack's search asks this many thousand times
            // for each pair, so the ground under the point is looked up once and not once for every part.
            var (waist, best, bestDistance) = (WaistAt(point), Vec3.zero, float.PositiveInfinity);
            foreach (var part in parts)
            {
                var near = ValleyTests.NearestAtWaist(part, point, waist);
                var distance = Vec3.Distance(near.WithY(0f), point.WithY(0f));
                (best, bestDistance) = distance < bestDistance ? (near, distance) : (best, bestDistance);
            }

            return best;
        }

        /// <summary>The part that the point at his waist is nearest, the first of them on a tie, and how far it is.</summary>
        private (int part, (float distance, Vec3 normal) away) Nearest(Vec3 point)
        {
            var (waist, best, nearest) = (WaistAt(point), 0, (distance: float.PositiveInfinity, normal: Vec3.zero));
            for (var i = 0; i < parts.Length; i++)
            {
                var away = ValleyTests.Away(parts[i], point, waist);
                (best, nearest) = away.distance < nearest.distance ? (i, away) : (best, nearest);
            }

            return (best, nearest);
        }
    }
}
