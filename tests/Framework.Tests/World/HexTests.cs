/*
 * Checks hexagon arithmetic and the map structures built on it with small, hand-checkable values.
 * Conversions are tested as round trips, while rounding ties, hash codes and bounds are pinned to
 * exact results. The cell group test goes through one pooled object's whole life, from adding and
 * deleting segments to returning it.
 */
using HexMath;
using MapSystem;
using static MapSystem.HexMapGrid<MapSystem.HexUnitId, MapSystem.HexChunkId>;

namespace Hearthward.Framework.Tests;

public class HexTests : RunTimeTest
{
    [Fact]
    public void EveryCoordinateSystemLeadsBackToTheSameHexagon()
    {
        var layout = new Layout(Layout.pointy, new Point(3, 2), new Point(5, -7));
        // The index walks both axial coordinates from -3 to 3: 0 gives (-3, -3) and 48 gives (3,
        // 3), so negative odd and even columns and rows are covered.
        foreach (var hex in Enumerable.Range(0, 49).Select(i => Hex.FromAxial(i % 7 - 3, i / 7 - 3)))
        {
            Assert.Equal(
                hex, OffsetCoord.QoffsetToCube(OffsetCoord.ODD, OffsetCoord.QoffsetFromCube(OffsetCoord.ODD, hex)));
            Assert.Equal(
                hex, OffsetCoord.RoffsetToCube(OffsetCoord.EVEN, OffsetCoord.RoffsetFromCube(OffsetCoord.EVEN, hex)));
            Assert.Equal(hex, DoubledCoord.QdoubledFromCube(hex).QdoubledToCube());
            Assert.Equal(hex, DoubledCoord.RdoubledFromCube(hex).RdoubledToCube());
            Assert.Equal(hex, layout.PixelToHex(layout.HexToPixel(hex)).HexRound());
        }
    }

    [Fact]
    public void TiesAndBoundsComeOutAsStoredMapsExpect()
    {
        var line = new List<Hex>();
        FracHex.HexLinedraw(default, new Hex(2, -1, -1), line);
        // The midpoint (1, -0.5, -0.5) is equally near to (1, 0, -1) and (1, -1, 0); the first
        // must win.
        Assert.Equal([default, new Hex(1, 0, -1), new Hex(2, -1, -1)], line);
        Assert.Equal(new Hex(2, -2, 0), new FracHex(1.5, -1.5, 0).HexRound());
        Assert.Equal(227871539, new HexCellId(1, 2).GetHashCode());

        var bounds = HexMapUtil.AABB(5, false, false, 0, 0, 1, 0);
        // Two hexagons of radius 5 have centres 7.5 apart in x, so they span -5 to 12.5. The
        // half-step between their columns makes the height 1.5 times 8.66.
        Assert.Equal((-5, 17.5f), (bounds.x, bounds.width));
        Assert.Equal(12.99038f, bounds.height, 0.0001f);
    }

    [Theory]
    [InlineData(1, 0, 59, 0)]
    [InlineData(0, 1, 30, 15)]
    [InlineData(1, 1, 89, 15)]
    [InlineData(0, -1, 29, 14)]
    public void ChunksHaveTheirCentreCells(int x, int y, int column, int row) =>
        Assert.Equal(new Vec2Int(column, row), HexMapUtil.GetChunkCenterCellOffsetCoord(new Vec2Int(x, y), 30));

    [Fact]
    public void ACellGroupKeepsSegmentsApartAndComesBackFromThePoolEmpty()
    {
        var group = CellGroup.Spawn();
        group.AddCellSegment(new CellSegment(new HexCellId(3, 5), 2));
        group.AddCellSegment(new CellSegment(new HexCellId(3, 0), 5));
        // The new segment would cover cells 2 and 3 of column 3, which the stored segment over
        // cells 0 to 4 already holds.
        var error =
            Assert.Throws<ArgumentException>(() => group.AddCellSegment(new CellSegment(new HexCellId(3, 2), 2)));
        Assert.Equal("Cell segment exists, idx = (0, 0)", error.Message);
        Assert.Equal(new CellRect(3, 0, 3, 6), group.cellRect);

        // Naming any cell of a segment removes it whole: cell 1 takes 0 to 4 away, while the
        // adjoining 5 and 6 stay.
        group.DelCellSegment(new HexCellId(3, 1));
        Assert.Equal((false, true), (group.Contains(new HexCellId(3, 4)), group.Contains(new HexCellId(3, 5))));
        CellGroup.Despawn(group);
        Assert.Null(CellGroup.Spawn().cellRect);
    }
}
