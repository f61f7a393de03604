/*
 * Answers point and overlap questions with signed areas. Area flips the sign of
 * Segment.QuadSignedArea, so clockwise corners count as positive, and Contains builds on that. An
 * overlap test starts with the bounding boxes, then looks for contained points, and last hands
 * each edge to the other shape through AnyEdgeOverlaps. Rectangle, Sector and Capsule hold the
 * test for their own pair.
 */
namespace Util.TwoD;

/// <summary>A triangle; it contains points only when its corners run clockwise.</summary>
public record struct Triangle(Vec2 point0, Vec2 point1, Vec2 point2) : IShape
{
    public readonly ShapeType type => ShapeType.Triangle;
    public readonly Rect aabb => ShapeUtil.AABB(segment0.aabb, point2);
    public readonly Segment segment0 => new(point0, point1);
    public readonly Segment segment1 => new(point1, point2);
    public readonly Segment segment2 => new(point2, point0);

    /// <summary>Positive when the corners run clockwise.</summary>
    public readonly float area => Area(point0, point1, point2);

    /// <summary>The circle through the three corners.</summary>
    public readonly Circle boundingCircle
    {
        get
        {
            // Working from the first corner keeps the precision far from the origin.
            Vec2 b = point1 - point0, c = point2 - point0;
            var weighted = c * b.lengthSquared - b * c.lengthSquared;
            // The corners (0, 0), (0, 2), (2, 0) give weighted (8, -8) and a cross product of -4,
            // so the centre is (1, 1). The winding cancels out, but corners on one line make the
            // divisor 0.
            var toCenter = new Vec2(weighted.y, -weighted.x) / (2f * Vec2.Cross(b, c));
            return new Circle(point0 + toCenter, toCenter.length);
        }
    }

    public readonly Vec2 GetPoint(int idx) => GetSegment(idx).start;

    public readonly Segment GetSegment(int idx) => idx switch
    {
        0 => segment0,
        1 => segment1,
        2 => segment2,
        _ => throw ShapeUtil.BadIndex(idx),
    };

    public readonly Triangle Translate(Vec2 offset) => new(point0 + offset, point1 + offset, point2 + offset);

    /// <summary>The weights of the three corners whose mix is the point.</summary>
    public readonly Vec3 GetBarycentricCoordinates(Vec2 point)
    {
        // Each weight is the share of the part opposite its corner, so the winding cancels out.
        // The area must not be 0.
        float weight0 = Area(point, point1, point2) / area, weight1 = Area(point, point2, point0) / area;
        return new Vec3(weight0, weight1, 1f - weight0 - weight1);
    }

    public readonly bool Contains(Vec2 point)
    {
        float area0 = Area(point, point1, point2), area1 = Area(point, point2, point0);
        // The third part is what the other two leave. In (0, 0), (0, 2), (2, 0), with area 2, the
        // point (0.5, 0.5) gives 1, 0.5 and 0.5. Edges count as inside. Anticlockwise corners have
        // a negative total, so one part is negative wherever the point lies.
        return area0 >= 0f && area1 >= 0f && area - area0 - area1 >= 0f;
    }

    public readonly bool Overlaps(Segment segment) =>
        aabb.Overlaps(segment.aabb) && (Contains(segment.start) || Contains(segment.end) || AnyEdgeOverlaps(segment));

    /// <summary>
    /// The corner checks find the other triangle inside this one; the reverse case is found by the
    /// edge tests, since the other triangle checks whether it contains an edge's ends.
    /// </summary>
    public readonly bool Overlaps(Triangle triangle) =>
        aabb.Overlaps(triangle.aabb)
        && (Contains(triangle.point0) || Contains(triangle.point1) || Contains(triangle.point2)
            || AnyEdgeOverlaps(triangle));

    public readonly bool Overlaps(Rectangle rectangle) => rectangle.Overlaps(this);

    public readonly bool Overlaps(Circle circle) =>
        aabb.Overlaps(circle.aabb) && (Contains(circle.center) || AnyEdgeOverlaps(circle));

    public readonly bool Overlaps(Sector sector) => sector.Overlaps(this);

    public readonly bool Overlaps(Capsule capsule) => capsule.Overlaps(this);

    /// <summary>
    /// The first edge covers two corners. Order counts: the same corners listed from another start
    /// are unequal.
    /// </summary>
    public readonly bool Equals(Triangle other) => segment0 == other.segment0 && ShapeUtil.Same(point2, other.point2);

    public override readonly int GetHashCode() => MathUtil.Hash(point0, point1, point2);

    public override readonly string ToString() => $"Triangle {point0}, {point1}, {point2}";

    /// <summary>
    /// The struct constraint lets a shape be passed without boxing it.
    /// </summary>
    internal readonly bool AnyEdgeOverlaps<TShape>(TShape shape)
        where TShape : struct, IShape =>
        shape.Overlaps(segment0) || shape.Overlaps(segment1) || shape.Overlaps(segment2);

    private static float Area(Vec2 a, Vec2 b, Vec2 c) => -0.5f * Segment.QuadSignedArea(a, b, c);
}
