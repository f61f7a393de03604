/*
 * Describes a slice by its centre, radius, middle direction and opening. Containment combines a
 * distance test with a comparison of cosines, and the circle test builds on it with the two
 * straight sides. Bounds come from boundingCircle, or more tightly from boundingRect.
 */
namespace Util.TwoD;

/// <summary>A slice of a disc. Of the other shapes it can only be tested against circles.</summary>
/// <param name="dir">The unit direction of its middle.</param>
/// <param name="degree">The whole opening, half of it to each side.</param>
public record struct Sector(Vec2 center, float radius, Vec2 dir, float degree) : IShape
{
    public readonly ShapeType type => ShapeType.Sector;

    /// <summary>Not supported: use <see cref="boundingCircle"/> or <see cref="boundingRect"/>.</summary>
    public readonly Rect aabb => throw new NotSupportedException();

    public readonly Circle boundingCircle => new(center, radius);
    public readonly float radian => degree * Maths.DegToRad;
    public readonly float halfDegree => degree / 2f;
    public readonly float halfRadian => radian / 2f;
    public readonly Segment leftSegment => new(center, ShapeUtil.Rotate(dir, halfDegree), radius);
    public readonly Segment rightSegment => new(center, ShapeUtil.Rotate(dir, halfDegree, clockwise: true), radius);

    public readonly Rectangle boundingRect
    {
        get
        {
            // Up to 180 degrees the width is the chord between the arc's ends: radius 2 and 60
            // degrees give 4 * cos(60°) = 2. Beyond that the full diameter is needed.
            var width = degree <= 180f ? 2f * radius * MathF.Cos((MathF.PI - radian) / 2f) : 2f * radius;
            // A wider opening also reaches back past the centre: at 270 degrees and radius 2 by 2
            // * sin(45°), about 1.41.
            var behind = degree <= 180f ? 0f : radius * MathF.Sin((radian - MathF.PI) / 2f);
            return new Rectangle(center + dir * ((radius - behind) / 2f), dir, new Vec2(width, radius + behind));
        }
    }

    public readonly Sector Translate(Vec2 offset) => this with { center = center + offset };

    /// <summary>The centre has no direction and so lies outside.</summary>
    public readonly bool Contains(Vec2 point)
    {
        var offset = point - center;
        // A full disc accepts every direction, even if rounding takes the cosine slightly below
        // -1.
        var leastCosine = degree >= 360f ? float.NegativeInfinity : MathF.Cos(halfRadian);
        return boundingCircle.Contains(point) && Vec2.Dot(offset / offset.length, dir) >= leastCosine;
    }

    public readonly bool Overlaps(Segment segment) => throw new NotSupportedException();

    public readonly bool Overlaps(Triangle triangle) => throw new NotSupportedException();

    /// <summary>
    /// Also reached from a capsule whose ends both miss, and from a box unit met in a spatial query
    /// with a sector.
    /// </summary>
    public readonly bool Overlaps(Rectangle rectangle) => throw new NotSupportedException();

    /// <summary>
    /// The widened sector catches circles beyond the arc, but only with their centre inside the
    /// opening. The sides catch those that reach in from outside it, and a circle centred on the
    /// tip, which Contains rejects.
    /// </summary>
    public readonly bool Overlaps(Circle circle) =>
        boundingCircle.Overlaps(circle)
        && ((this with { radius = radius + circle.radius }).Contains(circle.center)
            || leftSegment.Overlaps(circle) || rightSegment.Overlaps(circle));

    public readonly bool Overlaps(Sector sector) => throw new NotSupportedException();

    public readonly bool Overlaps(Capsule capsule) => capsule.Overlaps(this);

    public readonly bool Equals(Sector other) =>
        boundingCircle == other.boundingCircle && ShapeUtil.Same(dir, other.dir) && degree.Equals(other.degree);

    public override readonly int GetHashCode() => MathUtil.Hash(center, radius, dir, degree);

    public override readonly string ToString() =>
        FormattableString.Invariant($"Sector of {radius} at {center}, {degree} degrees around {dir}");
}
