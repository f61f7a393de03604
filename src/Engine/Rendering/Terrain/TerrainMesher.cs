namespace Hearthward.Engine.Rendering;

/// <summary>A cell's run of a terrain chunk's indices, and the box around its triangles, in the chunk's space.</summary>
internal readonly record struct TerrainCell(SubMesh indices, Box bounds);

/// <summary>Turns a terrain into chunks of flat-shaded triangles, cut along the edges of what is painted.</summary>
internal static class TerrainMesher
{
    // Metres. Smaller chunks waste fewer triangles off screen, larger ones take fewer draw calls.
    private const float ChunkSize = 10f;

    // In cells; little enough for every cell to stay nearly convex.
    private const float Nudge = 0.3f;

    /// <summary>The first column and row of each chunk.</summary>
    public static IEnumerable<Vec2Int> Chunks(TerrainMap map)
    {
        int cells = CellsAcross(map);
        for (int row = 0; row < map.rows - 1; row += cells)
        {
            for (int column = 0; column < map.columns - 1; column += cells)
            {
                yield return new Vec2Int(column, row);
            }
        }
    }

    /// <summary>A box that holds a chunk's mesh, found without building that.</summary>
    public static Box Measure(TerrainMap map, Vec2Int first)
    {
        Vec2Int last = LastCorner(map, first);
        (float lowest, float highest) = (float.MaxValue, float.MinValue);

        // A nudged corner takes its height from the next cell.
        for (int row = Math.Max(first.y - 1, 0); row <= Math.Min(last.y + 1, map.rows - 1); row++)
        {
            for (int column = Math.Max(first.x - 1, 0); column <= Math.Min(last.x + 1, map.columns - 1); column++)
            {
                float height = map.heights[row * map.columns + column];
                (lowest, highest) = (MathF.Min(lowest, height), MathF.Max(highest, height));
            }
        }

        return Box.Around(
        [
            new Vec3((first.x - Nudge) * map.cellSize, lowest, (first.y - Nudge) * map.cellSize),
            new Vec3((last.x + Nudge) * map.cellSize, highest, (last.y + Nudge) * map.cellSize),
        ]);
    }

    /// <param name="cells">Each cell's run of the mesh's indices, and the box around its triangles.</param>
    public static Mesh Build(TerrainMap map, Vec2Int first, out TerrainCell[] cells)
    {
        var facets = new FacetMesh();
        Vec2Int last = LastCorner(map, first);
        List<SubMesh> runs = [];
        for (int row = first.y; row < last.y; row++)
        {
            for (int column = first.x; column < last.x; column++)
            {
                int start = facets.indexCount;
                AddCell(facets, map, column, row);
                if (facets.indexCount > start)
                {
                    runs.Add(new SubMesh(start, facets.indexCount - start));
                }
            }
        }

        Mesh mesh = facets.Build();
        cells = [.. runs.Select(run => new TerrainCell(run, Measure(mesh, run)))];
        return mesh;
    }

    private static Box Measure(Mesh mesh, SubMesh run)
    {
        ReadOnlySpan<int> indices = mesh.indices.AsSpan(run.start, run.count);
        var box = new Box(mesh.positions[indices[0]], Vec3.zero);
        foreach (int index in indices)
        {
            box = box.Including(mesh.positions[index]);
        }

        return box;
    }

    private static int CellsAcross(TerrainMap map) => Math.Max(Maths.RoundToInt(ChunkSize / map.cellSize), 1);

    private static Vec2Int LastCorner(TerrainMap map, Vec2Int first) => new(
        Math.Min(first.x + CellsAcross(map), map.columns - 1), Math.Min(first.y + CellsAcross(map), map.rows - 1));

    private static void AddCell(FacetMesh mesh, TerrainMap map, int column, int row)
    {
        ReadOnlySpan<Knot> quad =
        [
            KnotAt(map, column, row), KnotAt(map, column, row + 1),
            KnotAt(map, column + 1, row + 1), KnotAt(map, column + 1, row),
        ];

        // Along the shorter diagonal.
        int first = Vec2.Distance(quad[0].point, quad[2].point) <= Vec2.Distance(quad[1].point, quad[3].point) ? 0 : 1;
        AddTriangle(mesh, map, quad[first], quad[first + 1], quad[first + 2]);
        AddTriangle(mesh, map, quad[first], quad[first + 2], quad[(first + 3) % 4]);
    }

    /// <summary>A corner of the mesh: on the ground, but nudged off the grid, which would show as a chequer.</summary>
    private static Knot KnotAt(TerrainMap map, int column, int row)
    {
        Vec2 nudge = (Vec2)Scramble.Vector(Scramble.Mix(column, row)) * Nudge;
        Vec2 point = map.cellSize * new Vec2(
            column + (column > 0 && column < map.columns - 1 ? nudge.x : 0f),
            row + (row > 0 && row < map.rows - 1 ? nudge.y : 0f));
        return new Knot(point, new Vec3(point.x, map.HeightAt(point), point.y));
    }

    private static void AddTriangle(FacetMesh mesh, TerrainMap map, Knot a, Knot b, Knot c)
    {
        Vec3 normal = Vec3.Cross(b.position - a.position, c.position - a.position).normalized;
        float slope = Vec3.Angle(normal, Vec3.up);

        // Corners are shares of a, b and c, so that position and coverage interpolate alike.
        List<Vec3> bare = [Vec3.right, Vec3.up, Vec3.forward];
        for (int index = map.layers.Count - 1; index >= 0 && bare.Count >= 3; index--)
        {
            TerrainLayer layer = map.layers[index];
            float Depth(Knot knot) => map.Interpolate(map.coverage[index], knot.point);
            Vec3 depth = slope > layer.slope ? Vec3.one : new Vec3(Depth(a), Depth(b), Depth(c));
            if (depth.x <= 0f && depth.y <= 0f && depth.z <= 0f)
            {
                continue;
            }

            List<Vec3> covered = Clip(bare, depth);
            bare = Clip(bare, -depth);
            float shade = Scramble.Value(Scramble.At(0, a.position + b.position + c.position), 0);
            Color32 color = (layer.color * (1f + layer.mottle * shade)).WithAlpha(1f);
            for (int i = 2; i < covered.Count; i++)
            {
                foreach (Vec3 share in (ReadOnlySpan<Vec3>)[covered[0], covered[i - 1], covered[i]])
                {
                    mesh.AddCorner(a.position * share.x + b.position * share.y + c.position * share.z, normal, color);
                }
            }
        }
    }

    /// <summary>The part of a polygon where the interpolated depth is above 0.</summary>
    private static List<Vec3> Clip(List<Vec3> polygon, Vec3 depth)
    {
        List<Vec3> kept = [];
        for (int i = 0; i < polygon.Count; i++)
        {
            (Vec3 from, Vec3 to) = (polygon[i], polygon[(i + 1) % polygon.Count]);
            (float here, float there) = (Vec3.Dot(from, depth), Vec3.Dot(to, depth));
            if (here > 0f)
            {
                kept.Add(from);
            }

            if (here > 0f != there > 0f)
            {
                kept.Add(Vec3.Lerp(from, to, here / (here - there)));
            }
        }

        return kept;
    }

    private readonly record struct Knot(Vec2 point, Vec3 position);
}
