namespace Util.TwoD;

/// <summary>A disc, its rim included.</summary>
public record struct Circle(Vec2 center, float radius) : IShape
{
    public readonly ShapeType type => ShapeType.Circle;
    public readonly Rect aabb => new(center.x - radius, center.y - radius, diameter, diameter);
    public readonly Circle boundingCircle => this;
    public readonly float diameter => 2f * radius;

    private readonly float _sqrRadius => radius * radius;

    public readonly Circle Translate(Vec2 offset) => new(center + offset, radius);

    public readonly bool Contains(Vec2 point) => (point - center).lengthSquared <= _sqrRadius;

    public readonly bool Contains(Circle circle) => radius >= Vec2.Distance(circle.center, center) + circle.radius;

    /// <summary>Goes by the rectangle's bounding circle, so it refuses some rectangles that do fit.</summary>
    public readonly bool Contains(Rectangle rectangle) => Contains(rectangle.boundingCircle);

    public readonly bool Overlaps(Segment segment) => segment.Overlaps(this);

    public readonly bool Overlaps(Triangle triangle) => triangle.Overlaps(this);

    public readonly bool Overlaps(Rectangle rectangle) => rectangle.Overlaps(this);

    public readonly bool Overlaps(Circle circle) =>
        aabb.Overlaps(circle.aabb) && new Circle(center, radius + circle.radius).Contains(circle.center);

    public readonly bool Overlaps(Sector sector) => sector.Overlaps(this);

    public readonly bool Overlaps(Capsule capsule) => capsule.Overlaps(this);

    /// <summary>Whether the endless line through a point along a unit direction touches the circle.</summary>
    public readonly bool Overlaps(Vec2 linePoint, Vec2 lineDir) =>
        Contains(ShapeUtil.Project(center, linePoint, lineDir));

    /// <summary>Points at the other circle and is as long as their overlap is deep.</summary>
    public readonly Vec2 Penetrate(Circle circle)
    {
        var offset = circle.center - center;
        return offset / offset.length * MathF.Max(radius + circle.radius - offset.length, 0f);
    }

    public readonly bool Equals(Circle other) => ShapeUtil.Same(center, other.center) && radius.Equals(other.radius);

    public override readonly int GetHashCode() => MathUtil.Hash(center, radius);

    public override readonly string ToString() => FormattableString.Invariant($"Circle of {radius} at {center}");
}
