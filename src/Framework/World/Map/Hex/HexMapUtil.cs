/*
 * Computes bounding rectangles for sets of hex cells, and the offset coordinate of a chunk's
 * centre cell. The AABB overloads form a chain: number pairs become offset coordinates, these
 * become cube hexes, and a layout turns each hex into a centre whose box is merged into the total.
 * The chunk calculation stands apart and uses integers only. No state is kept between calls.
 */
using HexMath;
using Util;

namespace MapSystem;

/// <summary>Measures the cells and chunks of a hex map; an outer radius runs from a centre to a corner.</summary>
public static class HexMapUtil
{
    public const float sqrt3 = 1.7320508f;
    public const float invSqrt3 = 0.57735026f;

    public static float CellOuterToInnerRadius(float cellOuterRadius) => sqrt3 * 0.5f * cellOuterRadius;

    public static Rect AABB(Vec2 center, float outerRadius, bool pointyTop)
    {
        var inner = CellOuterToInnerRadius(outerRadius);
        // A pointy cell has corners above and below its centre, so the outer radius is its half
        // height. With a radius of 2 it is about 3.46 wide and 4 high.
        var half = pointyTop ? new Vec2(inner, outerRadius) : new Vec2(outerRadius, inner);
        return new Rect(center - half, half * 2f);
    }

    /// <param name="comps">Pairs of column and row.</param>
    public static Rect AABB(float outerRadius, bool pointyTop, bool evenOffset, params int[] comps)
    {
        using var coords = new PoolUtil.ListSpawner<OffsetCoord>();
        // The values are read in twos, so an odd count throws at the last index.
        for (var i = 0; i < comps.Length; i += 2)
        {
            coords.result.Add(new OffsetCoord(comps[i], comps[i + 1]));
        }

        return AABB(coords.result, outerRadius, pointyTop, evenOffset);
    }

    /// <summary>Flat-topped cells have shifted columns, and pointy ones shifted rows.</summary>
    public static Rect AABB(IEnumerable<OffsetCoord> offsetCoords, float outerRadius, bool pointyTop, bool evenOffset)
    {
        var offset = evenOffset ? OffsetCoord.EVEN : OffsetCoord.ODD;
        using var hexs = new PoolUtil.ListSpawner<Hex>();
        foreach (var coord in offsetCoords)
        {
            hexs.result.Add(
                pointyTop ? OffsetCoord.RoffsetToCube(offset, coord) : OffsetCoord.QoffsetToCube(offset, coord));
        }

        return AABB(hexs.result, outerRadius, pointyTop);
    }

    public static Rect AABB(IEnumerable<Hex> hexs, float outerRadius, bool pointyTop) =>
        AABB(hexs, new Layout(pointyTop ? Layout.pointy : Layout.flat, new Point(outerRadius, outerRadius), default));

    public static Rect AABB(IEnumerable<Hex> hexs, Layout layout)
    {
        // Starts as null, not as an empty rectangle, which would pull the origin into the union.
        Rect? all = null;
        foreach (var hex in hexs)
        {
            var (x, y) = layout.HexToPixel(hex);
            // The factor f1 is the share of r in x, which is zero only in the flat orientation.
            var cell = AABB(new Vec2((float)x, (float)y), (float)layout.size.x, layout.orientation.f1 != 0);
            all = all is { } known
                ? Rect.FromMinMax(Vec2.Min(known.min, cell.min), Vec2.Max(known.max, cell.max))
                : cell;
        }

        return all ?? Rect.zero;
    }

    internal static Vec2Int GetChunkCenterCellOffsetCoord(Vec2Int chunkIdx, int chunkOuterRadiusCellNum)
    {
        var (x, y, n) = (chunkIdx.x, chunkIdx.y, chunkOuterRadiusCellNum);
        var firstColumn = (2 * n - 1) * x;
        var slantedColumn = firstColumn + (y + 1) / 2;
        var oddRowLift = Odd(y) * ((n - 1) / 2 + Odd(slantedColumn) * (1 - Odd(n)));
        var row = y / 2 * (3 * n - 2) + (-Odd(n) - x) / 2 + oddRowLift + (Odd(firstColumn) + (y + 1) / 2) / 2;
        return new Vec2Int(slantedColumn + Odd(y) * (n - 1), row);

        // The mask gives 1 for negative odd numbers too, where a remainder would give -1; chunk
        // indices may be negative.
        static int Odd(int value) => value & 1;
    }
}
