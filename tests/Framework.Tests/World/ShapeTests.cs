/*
 * Checks flat shapes, rays, grids and parabolas against values that can be worked out by hand.
 * Most tests pick cases where a simpler method would fail, such as crossing boxes with no corner
 * inside each other. The last one compares rectangle overlap with an independent separating-edge
 * calculation on random pairs.
 */
using CsCheck;
using Util;
using Util.TwoD;

namespace Hearthward.Framework.Tests;

public class ShapeTests
{
    [Theory]
    [InlineData(90f, -1f, 0f, 1f, 2f)]
    [InlineData(450f, -1f, 0f, 1f, 2f)]
    [InlineData(-90f, 0f, -2f, 1f, 2f)]
    [InlineData(180f, -2f, -1f, 2f, 1f)]
    public void QuarterTurnsBecomeUprightBoxes(float degree, float x, float y, float width, float height) =>
        Assert.Equal(new Rectangle(new Rect(x, y, width, height)), new Rectangle(new Rect(0f, 0f, 2f, 1f), degree));

    [Fact]
    public void ShapesThatCrossWithNoCornerInsideOverlap()
    {
        Rectangle across = new(new Rect(0f, 0f, 4f, 1f), 1f), upright = new(new Rect(1.5f, -1.5f, 1f, 4f), 1f);
        Assert.True(across.Overlaps(upright));
        // The shift takes the upright box's left edge from 1.5 to 4.2, just past the other's end
        // at 4; the tilt of one degree moves these by only a few hundredths.
        Assert.False(across.Overlaps(upright.Translate(Vec2.right * 2.7f)));
        var capsule = new Capsule(Vec2.zero, 0.2f, new Vec2(0.6f, 0.8f), 9f);
        Assert.True(capsule.Overlaps(capsule with { dir = new Vec2(-0.8f, 0.6f) }));
    }

    [Theory]
    [InlineData(0f, 2.5f, 0.6f, true)]
    [InlineData(1.1f, 1.7f, 0.25f, true)]
    [InlineData(0f, -1f, 0.5f, false)]
    public void SectorsReachCirclesAheadAndAtTheirEdges(float x, float y, float radius, bool overlaps) =>
        Assert.Equal(overlaps, new Sector(Vec2.zero, 2f, Vec2.up, 60f).Overlaps(new Circle(new Vec2(x, y), radius)));

    [Fact]
    public void OnlyClockwiseTrianglesContainPoints()
    {
        var triangle = new Triangle(Vec2.zero, Vec2.up, Vec2.right);
        Assert.True(triangle.Contains(Vec2.one * 0.2f));
        Assert.False(new Triangle(Vec2.zero, Vec2.right, Vec2.up).Contains(Vec2.one * 0.2f));
        // The triangle is right-angled, so its smallest circle is centred on the middle of the
        // longest side.
        Assert.Equal(Vec2.one * 0.5f, triangle.boundingCircle.center);
    }

    [Fact]
    public void RaysEnterBoxesOnlyFromOutside()
    {
        var box = new Rect(0f, 0f, 1f, 1f);
        Assert.True(ShapeUtil.Enter(new Ray2(Vec2.left, Vec2.right), box, out var near, out var far));
        Assert.Equal((1f, 2f), (near, far));
        Assert.False(ShapeUtil.Enter(new Ray2(box.center, Vec2.right), box, out _, out _));
    }

    [Fact]
    public void GridsLocateCellsAndNeighbours()
    {
        var grid = new Grid(10f, -20f, -20f, 4, 4);
        grid.LocateCell(new Vec3(5f, 100f, -5f), out var cell, out var index);
        // Height is ignored: (5 + 20) / 10 gives column 2, (-5 + 20) / 10 gives row 1, and 1 * 4 +
        // 2 gives index 6.
        Assert.Equal((new Vec2Int(2, 1), 6), (cell, index));
        Assert.Equal(Grid.NeighborDir.LeftBottom, grid.GetNeighborCellDir(5, 0));
        // Cell 7 is two columns away from cell 5, so no neighbour direction exists.
        Assert.Throws<NotSupportedException>(() => grid.GetNeighborCellDir(5, 7));
    }

    [Fact]
    public void ParabolasPeakOnTheWayAndEndAtTheirTarget()
    {
        var arc = new Parabola(Vec3.zero, Vec3.right * 10f, new Vec2(5f, 10f));
        Assert.Equal(new Vec3(5f, 5f, 0f), arc.Evaluate(1f));
        Assert.Equal((arc.to, true), (arc.Evaluate(2f, out var isEnded), isEnded));
        // This arc also lasts 2 seconds and peaks at 5. A quarter of the way along, the height is
        // three quarters of the peak, 3.75.
        Assert.Equal(new Vec3(0f, 3.75f, 2.5f), new Parabola(Vec3.zero, Vec3.forward * 10f, 2f).Evaluate(0.5f));
    }

    [Fact]
    public void TurnedRectanglesOverlapExactlyWhenNoEdgeSeparatesThem()
    {
        var rectangles = Gen.Select(
            Gen.Int[-30, 30], Gen.Int[-30, 30], Gen.Int[1, 80], Gen.Int[1, 80], Gen.Int[0, 71],
            (x, y, width, height, turn) => new Rectangle(new Rect(x, y, width, height), turn * 5f));

        Gen.Select(rectangles, rectangles).Sample(
            (a, b) => MathF.Max(Gap(a, b), Gap(b, a)) is var gap
                && (MathF.Abs(gap) < 0.01f || a.Overlaps(b) == gap < 0f),
            iter: 20_000);

        // How far the other lies outside the edge that it is farthest outside of.
        static float Gap(Rectangle own, Rectangle other) => Enumerable.Range(0, 4).Max(edge =>
        {
            var along = (own.GetPoint((edge + 1) % 4) - own.GetPoint(edge)).normalized;
            // The minimum picks the corner least far outside this edge, so a positive value puts
            // the whole other rectangle beyond it.
            return Enumerable.Range(0, 4).Min(corner => Vec2.Cross(other.GetPoint(corner) - own.GetPoint(edge), along));
        });
    }
}
