using Hearthward.Engine.Physics;
using Hearthward.Engine.Rendering;

namespace Hearthward.Game.Tests;

/// <summary>The cracks between things that stand closer together than Hans is wide.</summary>
public sealed partial class ValleyTests
{
    /// <summary>Two flat faces nearer than this are set against each other, as a woodpile against a wall.</summary>
    private const float Touching = 0.05f;

    /// <summary>In degrees: a corner a little out of square stops him as any corner does.</summary>
    private const float MostTurn = 100f;

    /// <summary>A gap that he only just fits through jams him all the same, since he keeps a skin off every face.</summary>
    private const float Snug = HansRadius + 0.02f;

    /// <summary>
    /// Where two things stand closer together than Hans is wide, he meets both at once in the crack between them. When
    /// their faces there turn towards each other by more than a right angle, sliding along either one runs him into
    /// the crack and stops him dead. A flat face set against another, as a woodpile against a wall, makes a corner
    /// instead, which stops him as any corner does. An obstacle counts only from the side reached while it stands.
    /// </summary>
    [Fact]
    public void NoTwoThingsStandSoCloseThatHansSticksInTheCrackBetweenThem()
    {
        var solids = Stage.FindAll<Collider>().FindAll(IsInHisWay);
        var open = Flood(IsFree);
        var whileStanding = new Dictionary<Collider, HashSet<Vec2Int>>();
        HashSet<Vec2Int> Reached(Collider a, Collider b)
        {
            var blocker = a.sceneObject.name == "Blocker" ? a : b;
            if (blocker.sceneObject.name != "Blocker")
            {
                return open;
            }

            if (!whileStanding.TryGetValue(blocker, out var reached))
            {
                reached = whileStanding[blocker] = Flood(cell => IsFree(cell) && !_touched.Contains(blocker));
            }

            return reached;
        }

        var cracks = new List<string>();
        for (var i = 0; i < solids.Count; i++)
        {
            for (var j = i + 1; j < solids.Count; j++)
            {
                var (a, b) = (solids[i], solids[j]);
                if (!AreNear(a.bounds, b.bounds, 2f * Snug))
                {
                    continue;
                }

                var (gap, onA, onB) = Closest(a, b);
                if (gap >= 2f * Snug || (gap < Touching && a is BoxCollider && b is BoxCollider))
                {
                    continue;
                }

                foreach (var (spot, turn) in Cracks(a, b, onA, onB, Reached(a, b)))
                {
                    cracks.Add($"{NameOf(a)} and {NameOf(b)} at {spot.x:F1}, {spot.z:F1}: {turn:F0} degrees");
                }
            }
        }

        Assert.True(cracks.Count == 0, string.Join('\n', cracks));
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

    private static bool AreNear(Box a, Box b, float reach) =>
        a.min.x - reach <= b.max.x && b.min.x - reach <= a.max.x && a.min.z - reach <= b.max.z && b.min.z - reach <= a.max.z;

    /// <summary>The nearest points of two convex shapes at his waist, found by projecting from one to the other.</summary>
    private static (float gap, Vec3 onA, Vec3 onB) Closest(Collider a, Collider b)
    {
        var (onA, onB) = (a.bounds.center, b.bounds.center);
        for (var i = 0; i < 20; i++)
        {
            onB = NearestAtWaist(b, onA);
            onA = NearestAtWaist(a, onB);
        }

        return (Vec3.Distance(onA.WithY(0f), onB.WithY(0f)), onA, onB);
    }

    /// <summary>
    /// The spots on either side of the gap at which Hans touches both things, and the angle by which the two faces
    /// turn towards each other there, for each that he can reach and stand on and that is sharper than a right angle.
    /// </summary>
    private static IEnumerable<(Vec3 spot, float turn)> Cracks(
        Collider a, Collider b, Vec3 onA, Vec3 onB, HashSet<Vec2Int> reached)
    {
        var across = (onB - onA).WithY(0f);
        across = (across.lengthSquared > 1e-6f ? across : (b.bounds.center - a.bounds.center).WithY(0f)).normalized;
        var middle = ((onA + onB) / 2f).WithY(0f);

        // The point beside this one that lies as far from both things.
        Vec3 Between(Vec3 point)
        {
            for (var i = 0; i < 30; i++)
            {
                point -= across * ((Away(a, point).distance - Away(b, point).distance) / 2f);
            }

            return point;
        }

        foreach (var side in (float[])[1f, -1f])
        {
            var along = new Vec3(across.z, 0f, -across.x) * side;
            float Clearance(float way) => Away(a, Between(middle + along * way)).distance - Snug;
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
            var (fromA, fromB) = (Away(a, spot), Away(b, spot));
            var foot = Terrain.Ground(spot);
            var body = Volume.Capsule(foot + Vec3.up * 0.7f, foot + Vec3.up * 1.45f, HansRadius - 0.02f);
            var turn = MathF.Acos(Maths.Clamp(Vec3.Dot(fromA.normal, fromB.normal), -1f, 1f)) * Maths.RadToDeg;
            if (far < 3f && MathF.Abs(fromA.distance - fromB.distance) < 0.01f && turn > MostTurn && IsNear(reached, spot)
                && !PhysicsWorld.IsOccupied(body, PhysicsWorld.AllLayers & ~LayerMask.Of(Layers.Ground, Layers.Player, Layers.Enemy).value,
                    TriggerMode.Ignore))
            {
                yield return (spot, turn);
            }
        }
    }

    /// <summary>How far a point at his waist is from the collider, and the way from it to the point, on the level.</summary>
    private static (float distance, Vec3 normal) Away(Collider collider, Vec3 point)
    {
        var away = (point - NearestAtWaist(collider, point)).WithY(0f);
        return (away.length, away.normalized);
    }

    private static Vec3 NearestAtWaist(Collider collider, Vec3 point)
    {
        var waist = point.WithY(Maths.Clamp(Terrain.Ground(point).y + 0.9f, collider.bounds.min.y, collider.bounds.max.y));
        return collider.ClosestPoint(waist).WithY(waist.y);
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
}
