using Hearthward.Engine.Physics;

namespace Hearthward.Engine.Navigation;

/// <summary>Where one kind of agent can stand, on a grid whose cells are probed on first use.</summary>
/// <remarks>A cell has one floor: the highest collider on the ground layer, or else the highest of all.</remarks>
internal sealed class WalkGrid(AgentProfile profile)
{
    public const float CellSize = 1f / 3f;

    private const int TileShift = 4;
    private const int TileMask = (1 << TileShift) - 1;
    private const float SkyHeight = 500f;

    private static readonly QueryFilter _ground = new(1 << Layers.Ground, TriggerMode.Ignore, staticOnly: true);
    private static readonly QueryFilter _solids = new(PhysicsWorld.CastLayers, TriggerMode.Ignore, staticOnly: true);

    private readonly Dictionary<Vec2Int, Cell[]> _tiles = [];
    private readonly float _steepestNormalY = MathF.Cos(profile.slopeLimit * Maths.DegToRad);
    private readonly float _greatestRise =
        MathF.Max(profile.stepHeight, CellSize * MathF.Sqrt(2f) * MathF.Tan(profile.slopeLimit * Maths.DegToRad));

    public ref Cell this[Vec2Int at]
    {
        get
        {
            var key = new Vec2Int(at.x >> TileShift, at.y >> TileShift);
            if (!_tiles.TryGetValue(key, out var tile))
            {
                _tiles[key] = tile = new Cell[1 << (2 * TileShift)];
            }

            ref var cell = ref tile[((at.y & TileMask) << TileShift) | (at.x & TileMask)];
            if (!cell.isProbed)
            {
                cell.isOpen = Probe(new Vec3(at.x * CellSize, SkyHeight, at.y * CellSize), out cell.height);
                cell.isProbed = true;
            }

            return ref cell;
        }
    }

    public static Vec2Int Locate(Vec3 position) => Vec2Int.Round(new Vec2(position.x, position.z) / CellSize);

    public Vec3 PositionOf(Vec2Int at) => new(at.x * CellSize, this[at].height, at.y * CellSize);

    /// <summary>Has the cells near a region probed again.</summary>
    public void Forget(Box region)
    {
        region = region.Grown(profile.radius + CellSize);
        Vec2Int first = Locate(region.min), last = Locate(region.max);
        foreach (var (key, tile) in _tiles)
        {
            if (key.x >= first.x >> TileShift && key.x <= last.x >> TileShift
                && key.y >= first.y >> TileShift && key.y <= last.y >> TileShift)
            {
                Array.Clear(tile);
            }
        }
    }

    /// <summary>Whether an agent can go from a cell to one of its eight neighbours without cutting a corner.</summary>
    public bool CanStep(Vec2Int from, Vec2Int to) =>
        this[to].isOpen
        && MathF.Abs(this[to].height - this[from].height) <= _greatestRise
        && (from.x == to.x || from.y == to.y
            || (this[new Vec2Int(from.x, to.y)].isOpen && this[new Vec2Int(to.x, from.y)].isOpen));

    public bool IsLineClear(Vec2Int from, Vec2Int to)
    {
        var steps = Math.Max(Math.Abs(to.x - from.x), Math.Abs(to.y - from.y));
        var previous = from;
        for (var i = 1; i <= steps; i++)
        {
            var next = Vec2Int.Round(Vec2.Lerp(from, to, (float)i / steps));
            if (!CanStep(previous, next))
            {
                return false;
            }

            previous = next;
        }

        return true;
    }

    /// <summary>The open cell nearest to a position; of cells about as near, the one on the preferred side.</summary>
    public bool TryFindOpen(Vec3 position, Vec3 preferredSide, float reach, out Vec2Int found)
    {
        const float SideWeight = 0.3f;
        const float HeightWeight = 0.5f;
        var middle = found = Locate(position);
        if (this[middle].isOpen && this[middle].height < position.y + profile.height)
        {
            return true;
        }

        var side = (preferredSide - position).WithY(0f).normalized;
        var best = float.PositiveInfinity;
        for (var ring = 0; ring * CellSize <= reach && (ring - 1) * CellSize * (1f - SideWeight) < best; ring++)
        {
            for (var y = -ring; y <= ring; y++)
            {
                for (var x = -ring; x <= ring; x += Math.Abs(y) == ring ? 1 : 2 * ring)
                {
                    var at = middle + new Vec2Int(x, y);
                    var offset = PositionOf(at) - position;
                    var cost = offset.WithY(0f).length - SideWeight * Vec3.Dot(offset, side)
                        + HeightWeight * MathF.Abs(offset.y);
                    if (this[at].isOpen && cost < best)
                    {
                        (best, found) = (cost, at);
                    }
                }
            }
        }

        return float.IsFinite(best);
    }

    private bool Probe(Vec3 sky, out float height)
    {
        var hasFloor = ColliderTree.Cast(Volume.Point(sky), Vec3.down, 2f * SkyHeight, _ground, out var floor)
            || ColliderTree.Cast(Volume.Point(sky), Vec3.down, 2f * SkyHeight, _solids, out floor);
        height = floor.point.y;
        if (!hasFloor || floor.normal.y < _steepestNormalY)
        {
            return false;
        }

        // Whatever is lower than a step is walked over. The box fills out the round foot of the capsule.
        var knees = floor.point + Vec3.up * (profile.stepHeight + profile.radius);
        var body = Volume.Capsule(knees, floor.point + Vec3.up * (profile.height - profile.radius), profile.radius);
        var shins = Volume.Box(knees, new Vec3(0.7f, 1f, 0.7f) * profile.radius, Quat.identity);
        foreach (var proxy in ColliderTree.Near(body.bounds, _solids))
        {
            var isLandscape = proxy.surface is HeightSurface || ReferenceEquals(proxy.collider, floor.collider);
            if (!isLandscape && (proxy.Overlaps(body) || proxy.Overlaps(shins)))
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>What is known of one cell, and the notes of the search that last reached it.</summary>
    public struct Cell
    {
        public bool isProbed;
        public bool isOpen;
        public bool isSettled;
        public float height;
        public int search;
        public float cost;
        public Vec2Int cameFrom;
    }
}
