using Hearthward.Engine.Physics;

namespace Hearthward.Engine.Navigation;

/// <summary>Finds ways round the solid colliders that stand still. Nothing is baked: changes count at once.</summary>
public static class Pathfinder
{
    /// <summary>About 450 square metres: enough to get round a house, and over in a few milliseconds.</summary>
    public const int DefaultMaxCells = 4000;

    /// <summary>How far an end of a path is moved to get it out of an obstacle.</summary>
    private const float SnapReach = 4f;

    /// <summary>Overrating the way ahead looks at far fewer cells, and straightening hides the small detours.</summary>
    private const float Greed = 1.3f;

    private static readonly Vec2Int[] _neighbours =
        [new(1, 0), new(-1, 0), new(0, 1), new(0, -1), new(1, 1), new(1, -1), new(-1, 1), new(-1, -1)];

    private static readonly Dictionary<AgentProfile, WalkGrid> _grids = [];
    private static readonly PriorityQueue<Vec2Int, float> _frontier = new();
    private static readonly List<Vec2Int> _trail = [];
    private static int _search;

    static Pathfinder()
    {
        StaticState.Register(_grids.Clear);
        ColliderTree.obstacleChanged += OnObstacleChanged;
    }

    /// <summary>Rises whenever an obstacle comes, goes or moves.</summary>
    internal static int version { get; private set; }

    public static bool IsWalkable(Vec3 position, AgentProfile? profile = null) =>
        GridFor(profile)[WalkGrid.Locate(position)].isOpen;

    /// <summary>Finds the nearest place where an agent can stand.</summary>
    public static bool TrySnap(Vec3 position, out Vec3 snapped, float reach = SnapReach, AgentProfile? profile = null)
    {
        var grid = GridFor(profile);
        var found = grid.TryFindOpen(position, position, reach, out var cell);
        snapped = found ? PlaceIn(grid, cell, position) : position;
        return found;
    }

    /// <summary>Fills the list with the corners to walk to, as far towards the goal as a way was found.</summary>
    /// <param name="maxCells">Bounds the time spent on a goal that cannot be reached.</param>
    /// <returns>Whether the path ends at the goal, or beside the obstacle that covers it.</returns>
    public static bool FindPath(
        Vec3 from, Vec3 to, List<Vec3> corners, AgentProfile? profile = null, int maxCells = DefaultMaxCells)
    {
        corners.Clear();
        var grid = GridFor(profile);
        if (!grid.TryFindOpen(from, from, SnapReach, out var start))
        {
            return false;
        }

        var hasGoal = grid.TryFindOpen(to, from, SnapReach, out var goal);
        var end = grid.IsLineClear(start, goal) ? goal : Search(grid, start, goal, maxCells, corners);
        corners.Add(PlaceIn(grid, end, to));
        return hasGoal && end == goal;
    }

    private static WalkGrid GridFor(AgentProfile? profile)
    {
        ColliderTree.Refresh();
        var key = profile ?? AgentProfile.person;
        if (!_grids.TryGetValue(key, out var grid))
        {
            _grids[key] = grid = new WalkGrid(key);
        }

        return grid;
    }

    /// <summary>The exact position when it lies in the cell, or else the cell's middle.</summary>
    private static Vec3 PlaceIn(WalkGrid grid, Vec2Int cell, Vec3 position) =>
        WalkGrid.Locate(position) == cell ? position.WithY(grid[cell].height) : grid.PositionOf(cell);

    /// <summary>An A* search that adds the corners before the end and returns the cell nearest to the goal.</summary>
    private static Vec2Int Search(WalkGrid grid, Vec2Int start, Vec2Int goal, int maxCells, List<Vec3> corners)
    {
        _search++;
        _frontier.Clear();
        Reach(grid, start, start, 0f, goal);
        var nearest = start;
        while (nearest != goal && maxCells > 0 && _frontier.TryDequeue(out var at, out _))
        {
            ref var cell = ref grid[at];
            if (cell.isSettled)
            {
                continue;
            }

            cell.isSettled = true;
            maxCells--;
            nearest = (goal - at).lengthSquared < (goal - nearest).lengthSquared ? at : nearest;
            foreach (var step in _neighbours)
            {
                if (grid.CanStep(at, at + step))
                {
                    Reach(grid, at + step, at, cell.cost + step.length, goal);
                }
            }
        }

        AddCorners(grid, start, nearest, corners);
        return nearest;
    }

    private static void Reach(WalkGrid grid, Vec2Int at, Vec2Int from, float cost, Vec2Int goal)
    {
        ref var cell = ref grid[at];
        if (cell.search != _search || (!cell.isSettled && cost < cell.cost))
        {
            (cell.search, cell.isSettled, cell.cost, cell.cameFrom) = (_search, false, cost, from);
            _frontier.Enqueue(at, cost + Greed * Vec2.Distance(at, goal));
        }
    }

    /// <summary>Pulls the trail of cells taut, keeping those where it bends round something.</summary>
    private static void AddCorners(WalkGrid grid, Vec2Int start, Vec2Int end, List<Vec3> corners)
    {
        _trail.Clear();
        for (var at = end; at != start; at = grid[at].cameFrom)
        {
            _trail.Add(at);
        }

        var anchor = start;
        for (var i = _trail.Count - 1; i > 0; i--)
        {
            if (!grid.IsLineClear(anchor, _trail[i - 1]))
            {
                anchor = _trail[i];
                corners.Add(grid.PositionOf(anchor));
            }
        }
    }

    private static void OnObstacleChanged(Box region)
    {
        version++;
        foreach (var grid in _grids.Values)
        {
            grid.Forget(region);
        }
    }
}
