/*
 * Builds and parses the names and paths of chunk files, and splits large world coordinates into a
 * cell index and a small remainder. The parsers reverse GetChunkName, and Pos2GlobalPos reverses
 * GlobalPos2Pos for the same cell size and index. Everything is a pure calculation on the
 * arguments.
 */
using System.Globalization;
using System.Numerics;
using Util;

namespace MapSystem;

/// <summary>Names a map's chunk files, and converts between global and origin-relative positions.</summary>
public static class MapUtil
{
    private const string LodPrefix = "_LOD";

    /// <summary>
    /// The invariant culture keeps the minus sign of a negative index in the form that
    /// ParseChunkName reads.
    /// </summary>
    public static string GetChunkName(string sceneName, int lod, int x, int y) =>
        FormattableString.Invariant($"{sceneName}{LodPrefix}{lod}_{x}_{y}");

    public static string GetChunkName(string chunkScenePath) =>
        FsUtil.PathGetFileName(chunkScenePath, withoutExt: true);

    public static string GetChunkScenePath(string relativeLODDir, string sceneName, int lod, int x, int y) =>
        FsUtil.PathCombine(relativeLODDir, GetChunkName(sceneName, lod, x, y) + AssetUtil.SceneExt);

    public static string GetChunkTemplatePath(string chunkScenePath) =>
        FsUtil.PathChangeExt(chunkScenePath, AssetUtil.TemplateExt);

    /// <summary>Reads the name from its end, so the map's own name may hold underscores.</summary>
    public static void ParseChunkName(string chunkName, out int lod, out int x, out int y)
    {
        // For "Isle_A_LOD1_-3_4" the three underscores are at 14, 11 and 6, which gives y 4, x -3
        // and, after the prefix is cut from "_LOD1", lod 1. A name with fewer underscores throws.
        var beforeY = chunkName.LastIndexOf('_');
        var beforeX = chunkName.AsSpan(0, beforeY).LastIndexOf('_');
        var beforeLod = chunkName.AsSpan(0, beforeX).LastIndexOf('_');
        y = int.Parse(chunkName[(beforeY + 1)..], CultureInfo.InvariantCulture);
        x = int.Parse(chunkName[(beforeX + 1)..beforeY], CultureInfo.InvariantCulture);
        lod = int.Parse(chunkName[beforeLod..beforeX][LodPrefix.Length..], CultureInfo.InvariantCulture);
    }

    /// <summary>
    /// The extension is cut by its length without a check, so the name must carry it.
    /// </summary>
    public static void ParseChunkTemplateName(string chunkTemplateName, out int lod, out int x, out int y) =>
        ParseChunkName(chunkTemplateName[..^AssetUtil.TemplateExt.Length], out lod, out x, out y);

    public static void ParseChunkSceneName(string chunkSceneName, out int lod, out int x, out int y) =>
        ParseChunkName(chunkSceneName[..^AssetUtil.SceneExt.Length], out lod, out x, out y);

    /// <summary>
    /// The subtraction is done in double and only the small result is narrowed, which keeps the
    /// precision far from the origin: 1000.5 in cell 3 of size 256 becomes 232.5.
    /// </summary>
    public static Vec3 GlobalPos2Pos(double x, double y, double z, double cellSize, Vec3Int cellIndex) => new(
        (float)(x - cellIndex.x * cellSize), (float)(y - cellIndex.y * cellSize), (float)(z - cellIndex.z * cellSize));

    public static void Pos2GlobalPos(
        Vec3 pos, out double x, out double y, out double z, double cellSize, Vec3Int cellIndex) =>
        (x, y, z) = (cellIndex.x * cellSize + pos.x, cellIndex.y * cellSize + pos.y, cellIndex.z * cellSize + pos.z);

    public static void LocateCellIdx(
        double x, double y, double z, out int ix, out int iy, out int iz, double cellSize, bool ignoreY) =>
        (ix, iy, iz) = (ChunkFloor(x, cellSize), ignoreY ? 0 : ChunkFloor(y, cellSize), ChunkFloor(z, cellSize));

    /// <summary>Whether a position has left the band of one cell to each side of the origin.</summary>
    public static bool IsOutOfCell(Vec3 pos, double cellSize, bool ignoreY)
    {
        // The band is half open: with a size of 100, -100 is still inside and 100 is outside.
        return IsOutside(pos.x) || (!ignoreY && IsOutside(pos.y)) || IsOutside(pos.z);

        bool IsOutside(float coordinate) => coordinate < -cellSize || coordinate >= cellSize;
    }

    public static Vec2 GetHalfPixelUV(Vec2 uv, float texSize)
    {
        return new Vec2(Shift(uv.x), Shift(uv.y));

        float Shift(float u)
        {
            // Counts in spans two texels wide that start at 1 / texSize; each is squeezed to half
            // its width. With a size of 4, u from 0.25 up to 0.75 maps to 0.125 up to 0.375.
            var place = (u - 1f / texSize) * (texSize / 2f);
            var pair = MathF.Floor(place);
            return pair * (2f / texSize) + (1f / texSize + (place - pair) * (2f / texSize)) * 0.5f;
        }
    }

    /// <summary>The floor of the quotient, except that an exact negative multiple falls into the chunk below.</summary>
    internal static int ChunkFloor<T>(T coordinate, T size)
        where T : IFloatingPoint<T> =>
        int.CreateSaturating(coordinate / size) - (coordinate < T.Zero ? 1 : 0);
}
