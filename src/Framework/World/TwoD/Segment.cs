/*
 * Stores only the two ends and derives the rest on each read. Tests against segments and circles
 * are worked out here, while the other shapes hold theirs. Triangle, for one, comes back with its
 * edges, so a pair must not delegate in both directions, or the calls would recurse without end.
 */
namespace Util.TwoD;

/// <summary>The straight line between two points.</summary>
public record struct Segment(Vec2 start, Vec2 end) : IShape
{
    public Segment(Ray2 ray, float len)
        : this(ray.origin, ray.direction, len)
    {
    }

    /// <summary>
    /// The segment is len long only for a unit dir: (2, 0) with len 3 gives a length of 6.
    /// </summary>
    public Segment(Vec2 start, Vec2 dir, float len)
        : this(start, start + dir * len)
    {
    }

    public readonly ShapeType type => ShapeType.Segment;
    /// <summary>
    /// Abs keeps the size positive whichever way the segment runs: (3, 1) to (1, 4) gives the
    /// corner (1, 1) and the size (2, 3).
    /// </summary>
    public readonly Rect aabb => new(Vec2.Min(start, end), Vec2.Abs(vector));
    public readonly Circle boundingCircle => new(center, len / 2f);
    public readonly Vec2 center => (start + end) / 2f;
    public readonly Vec2 vector => end - start;
    /// <summary>
    /// Needs two distinct ends, because it divides by the length.
    /// </summary>
    public readonly Vec2 dir => vector / len;
    public readonly float len => vector.length;
    public readonly float sqrLen => vector.lengthSquared;

    public static implicit operator Ray2(Segment segment) => new(segment.start, segment.dir);

    /// <summary>Twice the area of the triangle, positive when its corners run anticlockwise.</summary>
    public static float QuadSignedArea(Vec2 start, Vec2 end1, Vec2 end2) => Vec2.Cross(end1 - start, end2 - start);

    public readonly Segment Translate(Vec2 offset) => new(start + offset, end + offset);

    public readonly bool Contains(Vec2 point) => ShapeUtil.OnLine(point, start, end) && ContainsPointOnLine(point);

    /// <summary>Whether a point that is known to be on the line lies between the ends.</summary>
    public readonly bool ContainsPointOnLine(Vec2 point) =>
        Vec2.Dot(point - start, vector) >= 0f && sqrLen >= (point - start).lengthSquared;

    /// <summary>Segments on one line never overlap.</summary>
    public readonly bool Overlaps(Segment segment) =>
        aabb.Overlaps(segment.aabb) && Separates(segment) && segment.Separates(this);

    public readonly bool Overlaps(Triangle triangle) => triangle.Overlaps(this);

    public readonly bool Overlaps(Rectangle rectangle) => rectangle.Overlaps(this);

    public readonly bool Overlaps(Circle circle)
    {
        if (!aabb.Overlaps(circle.aabb))
        {
            return false;
        }

        // The foot is checked below with ContainsPointOnLine and not with Contains, whose exact
        // line test could reject a rounded foot.
        var foot = ShapeUtil.Project(circle.center, start, dir);
        return circle.Contains(start) || circle.Contains(end) || (circle.Contains(foot) && ContainsPointOnLine(foot));
    }

    public readonly bool Overlaps(Sector sector) => sector.Overlaps(this);

    public readonly bool Overlaps(Capsule capsule) => capsule.Overlaps(this);

    /// <summary>
    /// Direction counts, so a segment differs from its reverse.
    /// </summary>
    public readonly bool Equals(Segment other) => ShapeUtil.Same(start, other.start) && ShapeUtil.Same(end, other.end);

    public override readonly int GetHashCode() => MathUtil.Hash(start, end);

    public override readonly string ToString() => $"Segment {start} to {end}";

    /// <summary>
    /// Being on the line is a side of its own. For (0, 0) to (4, 0), the ends (2, 0) and (2, 3)
    /// give 0 and 1, so touching counts; two ends on the line both give 0 and fail.
    /// </summary>
    private readonly bool Separates(Segment other) => SideOf(other.start) != SideOf(other.end);

    private readonly int SideOf(Vec2 point) => QuadSignedArea(start, end, point) switch
    {
        > 0f => 1,
        < 0f => -1,
        _ => 0,
    };
}
