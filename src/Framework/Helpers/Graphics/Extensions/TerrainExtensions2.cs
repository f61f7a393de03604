/*
 * Maps positions between the world and a terrain's 0 to 1 range, and finds its area, height and
 * dominant ground layer. A terrain without a map has size zero, and the conversions and the area
 * build on that. The layer lookup normalizes the position, picks a pixel of the weight map and
 * compares its channels. Its setup problems are logged once per terrain name, through a set that
 * the registered reset clears.
 */
using Hearthward.Engine.Rendering;

namespace Util;

/// <summary>Converts between a terrain's space and the world, and samples its ground.</summary>
public static class TerrainExtensions2
{
    private const int NoLayer = -1;
    /// <summary>
    /// A weight pixel has four channels, one for each layer.
    /// </summary>
    private const int LayersPerMap = 4;

    private static readonly HashSet<string> _reportedTerrains = [];

    static TerrainExtensions2() => StaticState.Register(_reportedTerrains.Clear);

    public static Vec3 ToWorldPos(this Terrain terrain, Vec3 normalizedPos) =>
        terrain.transform.position + Vec3.Scale(normalizedPos, SizeOf(terrain));

    /// <summary>An axis along which the terrain has no size gives 0.</summary>
    public static Vec3 ToNormalizedPos(this Terrain terrain, Vec3 worldPos)
    {
        Vec3 offset = worldPos - terrain.transform.position;
        Vec3 size = SizeOf(terrain);
        return new Vec3(Share(offset.x, size.x), Share(offset.y, size.y), Share(offset.z, size.z));

        static float Share(float part, float whole) => whole == 0f ? 0f : part / whole;
    }

    /// <summary>All four edges count as inside.</summary>
    public static bool Contains(this Terrain terrain, float x, float z)
    {
        // The map is tested too, because the empty area of a terrain without one would still
        // contain the point 0, 0.
        Rect area = terrain.GetRect();
        return terrain.map != null && x >= area.xMin && x <= area.xMax && z >= area.yMin && z <= area.yMax;
    }

    public static Vec2 GetSize(this Terrain terrain) => SizeOf(terrain).XZ();

    /// <summary>
    /// The rectangle's y axis holds the world's z.
    /// </summary>
    public static Rect GetRect(this Terrain terrain) =>
        terrain.map != null ? new Rect(terrain.transform.position.XZ(), terrain.GetSize()) : Rect.zero;

    /// <summary>
    /// The sampled height is added to the terrain's own y, which gives a world height.
    /// </summary>
    public static float SampleHeight(this Terrain terrain, float x, float z) =>
        terrain.transform.position.y + terrain.SampleHeight(new Vec3(x, 0f, z));

    public static bool IsCastingShadow(this Terrain terrain) => terrain.castsShadows;

    public static void ToggleCastingShadow(this Terrain terrain, bool on) => terrain.castsShadows = on;

    /// <summary>The strongest of the first four ground layers at a place, or -1 when that cannot be told.</summary>
    public static int GetMaxWeightLayer(this Terrain terrain, float x, float z)
    {
        TerrainMap? map = terrain.map;
        int layerCount = map != null ? map.layers.Count : 0;
        if (map == null || layerCount == 0)
        {
            return NoLayer;
        }

        Texture weights = map.weightMap;
        if (weights == null)
        {
            ReportOnce(terrain, "alphamapTexture = null");
            return NoLayer;
        }

        // Layers past the fourth have no channel in this map, so they are left out and the answer
        // may miss a stronger one.
        if (layerCount > LayersPerMap)
        {
            ReportOnce(terrain, $"alphamapLayers = {layerCount}");
            layerCount = LayersPerMap;
        }

        Vec3 place = terrain.ToNormalizedPos(new Vec3(x, 0f, z));
        // The far edge normalizes to 1, which at width 512 gives column 512; the cap makes it 511.
        // Only the upper end is capped.
        int column = Math.Min((int)(place.x * weights.width), weights.width - 1);
        int row = Math.Min((int)(place.z * weights.height), weights.height - 1);
        try
        {
            return StrongestChannel(weights.GetPixel(column, row), layerCount);
        }
        catch (ArgumentOutOfRangeException exception)
        {
            // A pixel outside the map is logged on each call, not just once, and counts as no
            // layer.
            Log.Exception(exception);
            Log.Error($"o.x = {column}, o.y = {row}, alphamapWidth = {weights.width}, " +
                $"alphamapHeight = {weights.height}，terrainName = {terrain.name}");
            return NoLayer;
        }
    }

    private static Vec3 SizeOf(Terrain terrain) => terrain.map != null ? terrain.map.size : Vec3.zero;

    private static int StrongestChannel(Color32 pixel, int channelCount)
    {
        // The order of the channels is the order of the layers, so the index found is the layer's
        // index. channelCount must not exceed four.
        ReadOnlySpan<byte> channels = [pixel.r, pixel.g, pixel.b, pixel.a];
        int strongest = 0;
        for (int i = 1; i < channelCount; i++)
        {
            // Only a greater weight replaces the leader, so a tie goes to the lower layer: 10,
            // 200, 200 gives 1.
            strongest = channels[i] > channels[strongest] ? i : strongest;
        }

        return strongest;
    }

    private static void ReportOnce(Terrain terrain, string problem)
    {
        // The name alone is the key, so a terrain's second, different problem isn't logged, nor is
        // one from another terrain of the same name.
        if (_reportedTerrains.Add(terrain.name))
        {
            Log.Error($"{problem}, terrainName = {terrain.name}");
        }
    }
}
