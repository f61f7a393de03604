/*
 * Reads one feature from its data node and works it into the heights, layer coverage, clearance
 * and walls of a map. The constructor settles which kind it is; Apply then reads the options,
 * makes a footprint and visits the samples around it, blending each towards its new height by its
 * distance from the edge. Drifts have no footprint and add noise to the whole map. Features build
 * on the heights that earlier ones left, so their order matters.
 */
using Hearthward.Engine.Assets;

namespace Hearthward.Engine.Rendering;

/// <summary>
/// One change to a terrain: drifts everywhere, or a shape that raises, levels, digs or paints the ground.
/// </summary>
internal sealed class TerrainFeature
{
    private static readonly string[] Kinds = ["drifts", "hill", "cliff", "pad", "trail", "river", "patch"];

    private static readonly string[] Options =
        ["size", "width", "fill", "height", "depth", "falloff", "ragged", "rough", "paint", "seed", "walled"];

    private readonly TerrainMap _map;
    private readonly DataNode _node;
    private readonly string _kind;
    private readonly int _seed;

    public TerrainFeature(TerrainMap map, DataNode node)
    {
        node.AllowKeys([.. Kinds, .. Options]);
        _map = map;
        _node = node;
        _seed = node.Get("seed", 0);
        // The pattern matches exactly one kind, so a node that names none, or both a hill and a
        // pad, is an error.
        _kind = Array.FindAll(Kinds, kind => node[kind] is not null) is [var only]
            ? only
            : throw node.Error($"a feature is one of: {string.Join(", ", Kinds)}");
    }

    public void Apply()
    {
        if (_kind == "drifts")
        {
            AddDrifts(_node.Require(_kind).As<float>(), _node.Get("size", 8f), _node.Get("rough", 0f));
            return;
        }

        Footprint shape = ReadFootprint();
        float falloff = _node.Get("falloff", _kind switch { "hill" => 6f, "trail" => 0.8f, _ => 2f });
        float ragged = _node.Get("ragged", _kind switch { "pad" => 0f, "trail" => 0.25f, _ => 0.8f });
        float rough = _node.Get("rough", _kind == "cliff" ? 0.35f : 0f);
        // Must come before the visits: a pad without a height takes its level from the ground as
        // it is now.
        Func<float, float> reshape = Reshaping(shape);
        float[]? paint = ReadPaint();
        bool keepsClear = _kind is "pad" or "trail" or "river";
        if (_node.Get("walled", false))
        {
            // The outline repeats its first corner at the end, so walls built between neighbouring
            // points close the ring.
            _map.walls.Add(shape.isFilled ? shape.points : throw _node.Error("only a filled shape can be walled"));
        }

        // Far enough for scattered things to learn how near they are.
        const float ClearanceReach = 6f;
        (Vec2 min, Vec2 max) = Outline.Extent(shape.points, shape.radius + ragged + MathF.Max(falloff, ClearanceReach));
        ForEachSample(min, max, (index, point) =>
        {
            // Noise moves the edge in or out by up to ragged, and the blend, paint and clearance
            // below all follow that moved edge.
            float distance = shape.Distance(point) + ragged * Waves(point, 3.1f);
            // Full strength inside the edge, none from falloff outwards: with a falloff of 2, a
            // sample 1 outside gets half. The minimum avoids a division by zero.
            float strength = Maths.SmoothStep(1f, 0f, distance / MathF.Max(falloff, 0.001f));
            ref float height = ref _map.heights[index];
            // A hill of 5 at half strength lifts ground at 2 to 4.5. Roughness is inside the
            // blend, so it fades out with the shape.
            height = Maths.Lerp(height, reshape(height) + rough * Scramble.Value(_seed, index), strength);
            if (paint is not null)
            {
                // Coverage is the depth inside the painted edge, negative outside. The stored
                // value is the lower bound, so overlapping shapes keep the greater depth; it must
                // not exceed paintReach, or Clamp throws.
                paint[index] = Math.Clamp(-distance, paint[index], _map.paintReach);
            }

            if (keepsClear)
            {
                // Keeps the distance to the nearest pad, trail or river, negative within one.
                _map.clearance[index] = MathF.Min(_map.clearance[index], distance);
            }
        });
    }

    private void AddDrifts(float height, float size, float rough)
    {
        ForEachSample(Vec2.zero, new Vec2(_map.size.x, _map.size.z), (index, point) =>
            _map.heights[index] += height * Waves(point, size) + rough * Scramble.Value(_seed, index));
    }

    /// <summary>What becomes of a height at the heart of the feature.</summary>
    private Func<float, float> Reshaping(Footprint shape)
    {
        switch (_kind)
        {
            case "hill" or "cliff":
                float rise = _node.Require("height").As<float>();
                return height => height + rise;
            case "pad" or "river":
                // Pads and rivers replace the ground's height instead of adding to it. The pad's
                // average is taken once, here, and not for each sample.
                float level = _node.Get("height", _kind == "pad" ? shape.points.Average(_map.HeightAt) : -0.6f);
                return _ => level;
            default:
                // A patch has a depth of 0 unless told otherwise, so by default it paints without
                // digging.
                float depth = _node.Get("depth", _kind == "trail" ? 0.1f : 0f);
                return height => height - depth;
        }
    }

    private Footprint ReadFootprint()
    {
        DataNode where = _node.Require(_kind);
        // A list that starts with a plain number is one point, such as [3, 4]; otherwise it is a
        // list of points, such as [[3, 4], [8, 4]].
        Vec2[] points = where.items is [{ isScalar: true }, ..] ? [where.As<Vec2>()] : where.As<Vec2[]>();
        if (points.Length == 0)
        {
            throw where.Error($"a {_kind} needs a point or a line");
        }

        // From here on points count from the map's corner, as the samples do, so the map's origin
        // must be set before features are applied.
        points = Array.ConvertAll(points, point => point - _map.origin);
        bool isFilled = _node.Get("fill", false);
        // A size makes a filled rectangle around the first point and drops any others: (10, 10)
        // with size (4, 2) gives corners (8, 9), (12, 9), (12, 11) and (8, 11).
        if (_node["size"] is { } size)
        {
            Vec2 half = size.As<Vec2>() / 2f;
            Vec2 slant = new(half.x, -half.y);
            (points, isFilled) = ([points[0] - half, points[0] + slant, points[0] + half, points[0] - slant], true);
        }

        float radius = _node.Get("width", isFilled ? 0f : 2f) / 2f;
        return new Footprint(isFilled ? [.. points, points[0]] : Outline.Rounded(points), radius, isFilled);
    }

    /// <summary>
    /// Returns the map's own coverage array for the named layer, so that Apply writes straight into
    /// it, or null if the feature paints nothing.
    /// </summary>
    private float[]? ReadPaint()
    {
        if (_node["paint"] is not { } name)
        {
            return null;
        }

        string[] names = [.. _map.layers.Select(layer => layer.name)];
        int index = Array.IndexOf(names, name.text);
        return index >= 0 ? _map.coverage[index] : throw name.Unknown("layer", name.text, names);
    }

    /// <summary>Smooth noise from -1 to 1 that stays put when the terrain's area is changed.</summary>
    private float Waves(Vec2 point, float size)
    {
        // Adding the origin back samples the noise by world place, which is why moving the map's
        // corner leaves the pattern where it was.
        Vec2 at = (point + _map.origin) / size;
        return Maths.Noise(at.x + 17.3f * _seed + 0.4f, at.y + 0.7f) * 2f - 1f;
    }

    /// <summary>
    /// Visits the samples in the area, rows at once on several threads: each visit may only change its own sample.
    /// </summary>
    private void ForEachSample(Vec2 min, Vec2 max, Action<int, Vec2> visit)
    {
        (Vec2 first, Vec2 last) = (min / _map.cellSize, max / _map.cellSize);
        int firstRow = Math.Max((int)first.y, 0);
        int endRow = firstRow;
        // Stops one row past the area or at the map's edge: with cells of 1, an area from 2.4 to
        // 5.2 covers rows 2 to 6. An area off the map gives an empty range.
        while (endRow < Math.Min(last.y + 1f, _map.rows))
        {
            endRow++;
        }

        // Returns only when all rows are done, so the next feature finds finished heights.
        Parallel.For(firstRow, endRow, row =>
        {
            for (int column = Math.Max((int)first.x, 0); column < Math.Min(last.x + 1f, _map.columns); column++)
            {
                visit(row * _map.columns + column, new Vec2(column, row) * _map.cellSize);
            }
        });
    }

    /// <summary>
    /// The radius widens the points into a band: 0.5 from a line of width 2 is a distance of -0.5.
    /// </summary>
    private sealed record Footprint(Vec2[] points, float radius, bool isFilled)
    {
        /// <summary>To the edge; negative inside.</summary>
        public float Distance(Vec2 point) =>
            Outline.Distance(points, point) * (isFilled && Outline.Encloses(points, point) ? -1f : 1f) - radius;
    }
}
