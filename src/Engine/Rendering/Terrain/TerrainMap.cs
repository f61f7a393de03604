namespace Hearthward.Engine.Rendering;

/// <summary>A grid of heights with layers of ground painted on it. Points are (x, z) from its lowest corner.</summary>
public sealed class TerrainMap : Asset
{
    private Texture? _weightMap;

    /// <summary>
    /// Makes level ground of the first layer; later layers cover earlier ones where they are painted.
    /// </summary>
    public TerrainMap(Vec2 extent, float cellSize, IReadOnlyList<TerrainLayer> layers)
    {
        this.cellSize = cellSize;
        this.layers = layers;
        columns = Math.Max(Maths.CeilToInt(extent.x / cellSize), 1) + 1;
        rows = Math.Max(Maths.CeilToInt(extent.y / cellSize), 1) + 1;
        heights = Filled(0f);
        clearance = Filled(1000f);
        coverage = [.. layers.Select((_, index) => Filled(index == 0 ? paintReach : -paintReach))];
    }

    /// <summary>A copy that shares nothing that can be written.</summary>
    internal TerrainMap(TerrainMap other)
    {
        (cellSize, layers, columns, rows, origin, peak) =
            (other.cellSize, other.layers, other.columns, other.rows, other.origin, other.peak);
        heights = [.. other.heights];
        clearance = [.. other.clearance];
        coverage = [.. other.coverage.Select(layer => (float[])[.. layer])];
        walls = [.. other.walls.Select(wall => (Vec2[])[.. wall])];
    }

    /// <summary>Where the lowest corner lies, in the coordinates in which the features were written.</summary>
    public Vec2 origin { get; init; }

    public float cellSize { get; }

    public int columns { get; }

    public int rows { get; }

    public IReadOnlyList<TerrainLayer> layers { get; }

    /// <summary>Row by row, x running fastest.</summary>
    public float[] heights { get; }

    /// <summary>The width, the authored greatest height and the depth.</summary>
    public Vec3 size => new((columns - 1) * cellSize, peak, (rows - 1) * cellSize);

    /// <summary>One pixel to a cell, with the weights of the first four layers in its channels.</summary>
    public Texture weightMap => _weightMap ??= PaintWeightMap();

    internal float peak { get; set; }

    /// <summary>For each layer and sample, how far inside the painted area it is; negative outside.</summary>
    internal float[][] coverage { get; }

    /// <summary>For each sample, the distance to the nearest trail, pad or river.</summary>
    internal float[] clearance { get; }

    /// <summary>Closed lines that nobody can cross.</summary>
    internal List<Vec2[]> walls { get; } = [];

    internal float paintReach => cellSize * 2f;

    public bool Contains(Vec2 point) => point.x >= 0f && point.y >= 0f && point.x <= size.x && point.y <= size.z;

    public float HeightAt(Vec2 point) => Interpolate(heights, point);

    public float ClearanceAt(Vec2 point) => Interpolate(clearance, point);

    /// <summary>In degrees, over about one cell.</summary>
    public float SlopeAt(Vec2 point)
    {
        float Rise(Vec2 way) => HeightAt(point + way * cellSize / 2f) - HeightAt(point - way * cellSize / 2f);
        return MathF.Atan(new Vec2(Rise(Vec2.right), Rise(Vec2.up)).length / cellSize) * Maths.RadToDeg;
    }

    /// <summary>The weights of all layers at a point add up to 1.</summary>
    public float WeightAt(Vec2 point, int layer)
    {
        float weight = Cover(point, layer);
        for (int above = layer + 1; above < layers.Count; above++)
        {
            weight *= 1f - Cover(point, above);
        }

        return weight;
    }

    private float Cover(Vec2 point, int layer) => layers[layer].slope < 90f && SlopeAt(point) > layers[layer].slope
        ? 1f
        : Maths.Clamp01(0.5f + Interpolate(coverage[layer], point) / cellSize);

    // Over the same two triangles to a cell as the collider.
    internal float Interpolate(float[] samples, Vec2 point)
    {
        float x = Math.Clamp(point.x / cellSize, 0f, columns - 1);
        float z = Math.Clamp(point.y / cellSize, 0f, rows - 1);
        int column = Math.Min((int)x, columns - 2);
        int row = Math.Min((int)z, rows - 2);
        (float u, float v) = (x - column, z - row);
        int first = row * columns + column;
        float side = samples[first + (u > v ? 1 : columns)];
        return samples[first]
            + (side - samples[first]) * MathF.Max(u, v)
            + (samples[first + columns + 1] - side) * MathF.Min(u, v);
    }

    private float[] Filled(float value) => [.. Enumerable.Repeat(value, columns * rows)];

    private Texture PaintWeightMap()
    {
        var texture = new Texture(columns - 1, rows - 1, TextureFormat.Rgba);
        for (int row = 0; row < rows - 1; row++)
        {
            for (int column = 0; column < columns - 1; column++)
            {
                Vec2 middle = new Vec2(column + 0.5f, row + 0.5f) * cellSize;
                float Weight(int layer) => layer < layers.Count ? WeightAt(middle, layer) : 0f;
                texture.SetPixel(column, row, new Color(Weight(0), Weight(1), Weight(2), Weight(3)));
            }
        }

        return texture;
    }
}
