/*
 * Converts hexagons to points by applying the orientation's f matrix, scaling by size and moving
 * by origin; the way back undoes this in reverse order with the b matrix. A polygon is the
 * hexagon's centre plus six corner offsets.
 */
namespace HexMath;

/// <summary>Lays hexagons out on a plane.</summary>
public readonly record struct Layout(Orientation orientation, Point size, Point origin)
{
    private const int CornerCount = 6;

    public static Orientation pointy { get; } =
        new(Math.Sqrt(3), Math.Sqrt(3) / 2, 0, 1.5, Math.Sqrt(3) / 3, -1.0 / 3, 0, 2.0 / 3, 0.5);

    public static Orientation flat { get; } =
        new(1.5, 0, Math.Sqrt(3) / 2, Math.Sqrt(3), 2.0 / 3, 0, -1.0 / 3, Math.Sqrt(3) / 3, 0);

    public Point HexToPixel(Hex h) => new(
        (orientation.f0 * h.q + orientation.f1 * h.r) * size.x + origin.x,
        (orientation.f2 * h.q + orientation.f3 * h.r) * size.y + origin.y);

    /// <summary>
    /// Returns fractions, which HexRound turns into a cell. Both parts of size are divisors and
    /// must not be 0.
    /// </summary>
    public FracHex PixelToHex(Point p)
    {
        var (x, y) = ((p.x - origin.x) / size.x, (p.y - origin.y) / size.y);
        var (q, r) = (orientation.b0 * x + orientation.b1 * y, orientation.b2 * x + orientation.b3 * y);
        return new FracHex(q, r, -q - r);
    }

    public Point HexCornerOffset(int corner)
    {
        // Subtracting the corner lowers the angle by a sixth of a turn each time: with flat,
        // corner 1 lies at -60 degrees.
        var angle = Math.Tau * (orientation.start_angle - corner) / CornerCount;
        return new Point(size.x * Math.Cos(angle), size.y * Math.Sin(angle));
    }

    /// <summary>Appends the six corners.</summary>
    public void PolygonCorners(Hex h, List<Point> corners)
    {
        var center = HexToPixel(h);
        for (var corner = 0; corner < CornerCount; corner++)
        {
            var offset = HexCornerOffset(corner);
            corners.Add(new Point(center.x + offset.x, center.y + offset.y));
        }
    }
}
