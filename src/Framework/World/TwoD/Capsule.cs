/*
 * Treats a capsule as the union of two circles and a rectangle, all derived on demand from its
 * centre, direction and sizes. Containment and overlap succeed as soon as one part does, so the
 * tests of the parts decide everything. The height has to be at least the diameter, or the length
 * of the body turns negative.
 */
namespace Util.TwoD;

/// <summary>A rectangle with two round ends.</summary>
/// <param name="dir">The unit direction of its length.</param>
/// <param name="height">The whole length, both ends included.</param>
public record struct Capsule(Vec2 center, float radius, Vec2 dir, float height) : IShape
{
    public readonly ShapeType type => ShapeType.Capsule;
    /// <summary>
    /// The two ends suffice, because the body never reaches beyond the box around both.
    /// </summary>
    public readonly Rect aabb => ShapeUtil.AABB(circle1.aabb, circle2.aabb);
    public readonly Circle boundingCircle => new(center, height / 2f);
    public readonly float diameter => 2f * radius;
    /// <summary>
    /// Set back by the radius so that the tip lies at half the height: with height 6 and radius 1
    /// the end centres are 2 from the middle, the tips 3, and the body is 4 long.
    /// </summary>
    public readonly Circle circle1 => new(center + dir * (height / 2f - radius), radius);
    public readonly Circle circle2 => new(center - dir * (height / 2f - radius), radius);

    /// <summary>The body between the two ends.</summary>
    public readonly Rectangle rect => new(center, dir, new Vec2(diameter, height - diameter));

    public readonly Capsule Translate(Vec2 offset) => this with { center = center + offset };

    public readonly bool Contains(Vec2 point) =>
        circle1.Contains(point) || circle2.Contains(point) || rect.Contains(point);

    public readonly bool Overlaps(Segment segment) => AnyPartOverlaps(segment);

    public readonly bool Overlaps(Triangle triangle) => AnyPartOverlaps(triangle);

    public readonly bool Overlaps(Rectangle rectangle) => AnyPartOverlaps(rectangle);

    public readonly bool Overlaps(Circle circle) => AnyPartOverlaps(circle);

    /// <summary>Supported only as far as the sector reaches one of the ends.</summary>
    public readonly bool Overlaps(Sector sector) => AnyPartOverlaps(sector);

    /// <summary>
    /// Each part of this capsule is handed to the other, which splits itself in turn: at most nine
    /// tests of simple parts.
    /// </summary>
    public readonly bool Overlaps(Capsule capsule) => AnyPartOverlaps(capsule);

    public readonly bool Equals(Capsule other) =>
        new Circle(center, radius) == new Circle(other.center, other.radius)
        && ShapeUtil.Same(dir, other.dir) && height.Equals(other.height);

    public override readonly int GetHashCode() => MathUtil.Hash(center, radius, dir, height);

    public override readonly string ToString() =>
        FormattableString.Invariant($"Capsule of {radius} at {center}, {height} along {dir}");

    /// <summary>
    /// The order matters for a sector, which answers for circles but throws for a rectangle: the
    /// body is asked about only when both ends miss.
    /// </summary>
    private readonly bool AnyPartOverlaps<TShape>(TShape shape)
        where TShape : struct, IShape =>
        shape.Overlaps(circle1) || shape.Overlaps(circle2) || shape.Overlaps(rect);
}
