namespace Hearthward.Engine.Rendering;

/// <summary>Turns a terrain into chunks of flat-shaded triangles, cut along the edges of what is painted.</summary>
internal static class TerrainMesher
{
    // Metres. Smaller chunks waste fewer triangles off screen, larger ones take fewer draw calls.
    private const float ChunkSize = 10f;

    public static Mesh[] Build(TerrainMap map)
    {
        int cells = Math.Max(Maths.RoundToInt(ChunkSize / map.cellSize), 1);
        List<Mesh> chunks = [];
        for (int row = 0; row < map.rows - 1; row += cells)
        {
            for (int column = 0; column < map.columns - 1; column += cells)
            {
                chunks.Add(BuildChunk(map, column, row, cells));
            }
        }

        return [.. chunks];
    }

    private static Mesh BuildChunk(TerrainMap map, int firstColumn, int firstRow, int cells)
    {
        var mesh = new FacetMesh();
        for (int row = firstRow; row < Math.Min(firstRow + cells, map.rows - 1); row++)
        {
            for (int column = firstColumn; column < Math.Min(firstColumn + cells, map.columns - 1); column++)
            {
                int near = row * map.columns + column;
                int far = near + map.columns + 1;
                AddTriangle(mesh, map, near, far - 1, far);
                AddTriangle(mesh, map, near, far, near + 1);
            }
        }

        return mesh.Build();
    }

    private static void AddTriangle(FacetMesh mesh, TerrainMap map, int a, int b, int c)
    {
        Vec3 Position(int i) => new(i % map.columns * map.cellSize, map.heights[i], i / map.columns * map.cellSize);
        Vec3 normal = Vec3.Cross(Position(b) - Position(a), Position(c) - Position(a)).normalized;
        float slope = Vec3.Angle(normal, Vec3.up);

        // Corners are shares of a, b and c, so that position and coverage interpolate alike.
        List<Vec3> bare = [Vec3.right, Vec3.up, Vec3.forward];
        for (int index = map.layers.Count - 1; index >= 0 && bare.Count >= 3; index--)
        {
            TerrainLayer layer = map.layers[index];
            float[] coverage = map.coverage[index];
            Vec3 depth = slope > layer.slope ? Vec3.one : new Vec3(coverage[a], coverage[b], coverage[c]);
            if (depth.x <= 0f && depth.y <= 0f && depth.z <= 0f)
            {
                continue;
            }

            List<Vec3> covered = Clip(bare, depth);
            bare = Clip(bare, -depth);
            Color32 color = (layer.color * (1f + layer.mottle * Scramble.Value(a, b))).WithAlpha(1f);
            for (int i = 2; i < covered.Count; i++)
            {
                foreach (Vec3 share in (ReadOnlySpan<Vec3>)[covered[0], covered[i - 1], covered[i]])
                {
                    mesh.AddCorner(Position(a) * share.x + Position(b) * share.y + Position(c) * share.z, normal, color);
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
}
