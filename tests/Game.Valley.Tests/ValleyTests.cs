/*
 * Checks the built valley against the rules its play depends on: the order in which places open,
 * the drawing budget, collision pockets, the view of Hans, house roofs and the stove. Several
 * tests rest on Flood, which spreads over a grid of cells from the player's position and asks a
 * predicate, usually IsFree, whether each next cell is open. CellOf, PointOf and Ground convert
 * between that grid, the flat map and the terrain's surface. Flood must therefore run while the
 * player still stands where a walk may begin.
 */
using Demo;
using Hearthward.Engine.Input;
using Hearthward.Engine.Physics;
using Hearthward.Engine.Rendering;

namespace Hearthward.Game.Tests;

public sealed partial class ValleyTests : GameTest
{
    /// <summary>
    /// The grid's step in metres. It is less than the walker's width of 0.6, so even a thin wall
    /// between two neighbouring cells touches the capsule in at least one of them.
    /// </summary>
    private const float Cell = 0.25f;

    // A little slimmer than Hans, and blind to slopes: what keeps this in keeps him in.
    private const float Radius = 0.3f;

    private const float HansRadius = 0.35f;

    /// <summary>In story order: where an obstacle stands, and the spots that its fall opens up.</summary>
    private static readonly (Rect gap, Vec2[] spots)[] _stretches =
    [
        (default,
        [
            new(-5.4f, -52.8f), new(0f, -49.8f), new(-5.6f, -46.6f), new(5.2f, -45f), new(6f, -52.4f),
            new(2.4f, -5.8f), new(-4f, -7.6f), new(-3.7f, 0f), new(-9.4f, 3.5f), new(-7.6f, 3.2f), new(7f, 7.1f),
            new(-25f, -3f), new(10f, -7f),
        ]),
        (Gap(19f, -2f, isTurned: true), [new(30f, 2.5f), new(38f, 6.3f), new(40f, -8.4f)]),
        (Gap(37f, 19f), [new(38f, 27.4f)]),
        (Gap(0f, 21f), [new(0f, 33f), new(0f, 43f), new(-8f, 53.4f)]),
        (Gap(-18f, 63f), [new(-25f, 72.4f), new(-31f, 76.9f)]),
        (Gap(-15f, 85f), [new(0f, 93.6f), new(15f, 100f), new(22f, 105.8f)]),
    ];

    /// <summary>
    /// Matched anywhere within a renderer's name, with case counting.
    /// </summary>
    private static readonly string[] _tallNature = ["Pine", "Crag", "Slabs", "Snowbank", "Boulder"];

    private readonly List<Collider> _touched = [];

    /// <summary>
    /// xUnit constructs the class anew for each test, so every test starts from a fresh boot and
    /// may move the player or the camera freely.
    /// </summary>
    public ValleyTests() => BootWithoutStory();

    [Fact]
    public void EachPlaceIsReachedOnlyThroughItsGapAndNoWayLeadsOut()
    {
        // Obstacles count as open here, since IsFree ignores them; their gaps close them again
        // below. The physics is asked only in this pass, and later floods look cells up in the
        // set.
        var floor = Flood(IsFree);
        for (var opened = 0; opened < _stretches.Length; opened++)
        {
            // The obstacles not yet felled. With opened at 0 all five gaps are shut; at the last
            // index none is, and the second assertion has nothing left to refuse. The first
            // stretch's default gap is never used.
            var standing = _stretches[(opened + 1)..];
            bool IsBlocked(Vec2Int cell) => standing.Any(next => next.gap.Contains(PointOf(cell)));
            var reached = Flood(cell => floor.Contains(cell) && !IsBlocked(cell));
            bool IsReached(Vec2 spot) => reached.Contains(CellOf(spot));

            Assert.All(_stretches[opened].spots, spot => Assert.True(IsReached(spot), $"{spot} is cut off."));
            Assert.DoesNotContain(standing.SelectMany(next => next.spots), IsReached);
        }
    }

    [Fact]
    public void EveryViewStaysWithinTheDrawingBudget()
    {
        var planner = new FramePlanner();
        var worst = (triangles: 0, drawCalls: 0);
        // One cell in 16 each way, a view every 4 metres.
        foreach (var cell in Flood(IsFree).Where(cell => cell.x % 16 == 0 && cell.y % 16 == 0))
        {
            var eye = Camera.main!.transform;
            eye.position = Ground(cell) - eye.forward * 29.3f;
            var plan = planner.Plan();
            // The two maxima are kept apart, so they may come from different views.
            worst = (Math.Max(worst.triangles, plan.triangles), Math.Max(worst.drawCalls, plan.drawCalls));
        }

        // The scenery may take 22,000 and 100; the rest is for figures, obstacles and the display.
        Assert.InRange(worst.triangles, 1, 30_000);
        Assert.InRange(worst.drawCalls, 1, 150);
    }

    /// <summary>
    /// A round thing a little way off the valley's unseen edge leaves a pocket that Hans, sliding along the edge,
    /// runs into and sticks in. It stands on the edge, so that he slides round it, or clear of it, so that he passes.
    /// </summary>
    [Fact]
    public void NoPropAtTheValleysEdgeLeavesAPocketThatHansSticksIn()
    {
        string[] props = ["LampPost", "Pole", "Torch", "Barrel", "Stump", "Rock", "Cairn"];
        var colliders = Stage.FindAll<Collider>();
        var edges = colliders.FindAll(collider => collider.sceneObject.name == "Wall");
        var pockets = new List<string>();
        foreach (var collider in colliders)
        {
            // A name counts when it is the prop's own or goes on after a space: "Rock 2" does,
            // "Rocks" does not.
            if (collider is not CapsuleCollider || collider.isTrigger
                || !props.Any(prop => collider.sceneObject.name.StartsWith(prop + " ")
                    || collider.sceneObject.name == prop))
            {
                continue;
            }

            // Hans's centre keeps his radius off the edge; a prop whose centre stands farther off pushes him into it.
            var radius = collider.bounds.size.x / 2f;
            var centre = collider.bounds.center.WithY(collider.bounds.min.y + 0.6f);
            foreach (var edge in edges)
            {
                // Both points are brought to one height, so the distance is purely horizontal.
                var offEdge = Vec3.Distance(edge.ClosestPoint(centre).WithY(centre.y), centre);
                // With the numbers put in: centre over 0.31 m off the edge and less than 0.75 m
                // between edge and prop. A barrel of radius 0.4 standing 1 m off leaves 0.6 m and
                // is reported; at 1.2 m it leaves 0.8 m and passes.
                if (offEdge > HansRadius - 0.04f && offEdge - radius < 2f * HansRadius + 0.05f)
                {
                    pockets.Add($"{collider.sceneObject.name} at {collider.transform.position:F1}: {offEdge - radius:F2} m");
                }
            }
        }

        Assert.Empty(pockets);
    }

    [Fact]
    public void NoTreeOrRockHidesHansOnATrailOrAtASpot()
    {
        var terrain = Find("/Ground").Get<Terrain>()!;
        var trailLayer = terrain.map!.layers.ToList().FindIndex(layer => layer.name == "Trail");
        var nature = Stage.activeScene.GetRoots()
            .SelectMany(root => root.GetAllInChildren<RigidRenderer>())
            .Where(thing => _tallNature.Any(thing.name.Contains))
            .ToArray();
        // Trail cells are sampled every half metre, and the story's spots are added whether or not
        // they lie on a trail.
        var stands = Flood(IsFree)
            .Where(cell => cell.x % 2 == 0 && cell.y % 2 == 0)
            .Where(cell => terrain.map.WeightAt(terrain.ToMap(Ground(cell)), trailLayer) > 0.9f)
            .Concat(_stretches.SelectMany(stretch => stretch.spots).Select(CellOf));
        // One direction serves all stands, which holds only while the camera keeps its angle
        // wherever Hans goes.
        var toCamera = -Camera.main!.transform.forward;

        bool IsHidden(Vec2Int cell)
        {
            var sight = new Ray(Ground(cell) + Vec3.up, toCamera);
            // The bounds sort out most things cheaply before Covers builds a collider for the
            // exact test.
            return terrain.Get<HeightFieldCollider>()!.CastRay(sight, out _, 20f)
                || nature.Any(thing => thing.bounds.Intersect(sight, out _) && Covers(thing, sight));
        }

        var hidden = stands.Where(IsHidden).Select(PointOf).ToArray();
        Assert.True(hidden.Length == 0, $"Hidden at {string.Join(' ', hidden)}");
    }

    [Fact]
    public void HansWalksInThroughEachDoorAndOnlyThatRoofLifts()
    {
        SceneObject[] houses = [Find("/Camp/Cabin"), Find("/Camp/Lodge"), Find("/Station/RadioHut")];
        foreach (var house in houses)
        {
            player.transform.position = house.transform.Find("Door")!.position + Vec3.back * 3f;
            Run(1.5);
            InputFeed.Key(Key.W, true);
            WaitUntil(() => player.transform.position.z > house.transform.position.z - 1f, seconds: 3);
            InputFeed.Key(Key.W, false);
            // Going from house to house also proves that the roof lifted before is back in place.
            Assert.Equal([house], houses.Where(other => !other.transform.Find("Roof")!.sceneObject.isActive));
        }
    }

    [Fact]
    public void TheLodgesStoveIsBrokenUntilUnlockedAndThenShowsItsLevel()
    {
        var stove = StoveManager.Instance!.GetStoveById(1)!;
        (bool, int, string)[] cases = [(false, 1, "Broken"), (true, 1, "Level1 Glow"), (true, 5, "Level5 Glow")];
        foreach (var (isUnlocked, level, shown) in cases)
        {
            (stove.isUnlocked, stove.level) = (isUnlocked, level);
            // The stove's look follows its state only once the game has stepped.
            Step();
            var active = Find("/Camp/Stove").transform.children.ToArray().Where(look => look.sceneObject.isActive);
            Assert.Equal(shown, string.Join(' ', active.Select(look => look.name)));
        }
    }

    private static bool Covers(RigidRenderer thing, Ray sight)
    {
        var shape = thing.sceneObject.Add<MeshCollider>(collider => collider.mesh = thing.mesh);
        var covers = shape.CastRay(sight, out _, 20f);
        // Removed at once, so that the temporary collider cannot get into later physics queries.
        shape.DestroyNow();
        return covers;
    }

    /// <summary>The ground that an obstacle of 5 by 1.4 metres keeps a walker's middle off.</summary>
    private static Rect Gap(float x, float z, bool isTurned = false)
    {
        // Grown by the walker's radius, because cells stand for his middle. Gap(19, -2, turned)
        // has halves of 1 and 2.8, so it covers x 18 to 20 and z -4.8 to 0.8.
        var half = (isTurned ? new Vec2(0.7f, 2.5f) : new Vec2(2.5f, 0.7f)) + Vec2.one * Radius;
        return new Rect(x - half.x, z - half.y, half.x * 2f, half.y * 2f);
    }

    /// <summary>
    /// Rounds to the nearest cell, at most 0.125 m off on each axis: -5.4 gives -22, which is -5.5.
    /// </summary>
    private static Vec2Int CellOf(Vec2 point) => Vec2Int.Round(point / Cell);

    private static Vec2 PointOf(Vec2Int cell) => new Vec2(cell.x, cell.y) * Cell;

    private static Vec3 Ground(Vec2Int cell) => Terrain.Ground(new Vec3(cell.x * Cell, 0f, cell.y * Cell));

    /// <summary>
    /// Spreads breadth first. The start is taken as open without being asked.
    /// </summary>
    private static HashSet<Vec2Int> Flood(Func<Vec2Int, bool> isOpen)
    {
        var start = CellOf(new Vec2(player.transform.position.x, player.transform.position.z));
        HashSet<Vec2Int> reached = [start];
        var frontier = new Queue<Vec2Int>(reached);
        while (frontier.TryDequeue(out var cell))
        {
            // Also what ends the flood if the valley leaks, as the grid itself has no bounds.
            Assert.True(Terrain.At(Ground(cell)) != null, "A way leads off the map.");
            // No diagonal steps, so the flood cannot slip between two blocked cells that meet at a
            // corner.
            foreach (var step in (ReadOnlySpan<Vec2Int>)[new(1, 0), new(-1, 0), new(0, 1), new(0, -1)])
            {
                if (!reached.Contains(cell + step) && isOpen(cell + step))
                {
                    reached.Add(cell + step);
                    frontier.Enqueue(cell + step);
                }
            }
        }

        return reached;
    }

    // Whatever can be chopped away does not count.
    private bool IsFree(Vec2Int cell)
    {
        var foot = Ground(cell);
        // Even its lower end stays at least 0.35 m above the ground, so slopes and low ledges do
        // not block a cell.
        var body = Volume.Capsule(foot + Vec3.up * 0.65f, foot + Vec3.up * 1.45f, Radius);
        _touched.Clear();
        PhysicsWorld.Overlap(body, _touched, LayerMask.Of(Layers.Scenery, Layers.Building), TriggerMode.Ignore);
        // True as well when nothing was touched.
        return _touched.TrueForAll(collider => collider.sceneObject.name == "Blocker");
    }
}
