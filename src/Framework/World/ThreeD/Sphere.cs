/*
 * Describes a ball by centre and radius and tests points and other balls by their distance from
 * the centre.
 */
namespace Util.ThreeD;

/// <summary>A ball, its surface included.</summary>
public record struct Sphere(Vec3 center, float radius) : IShape
{
    public readonly ShapeType type => ShapeType.Sphere;
    public readonly Box aabb => new(center, Vec3.one * radius);
    public readonly Sphere boundingSphere => this;
    public readonly float diameter => 2f * radius;

    private readonly float _sqrRadius => radius * radius;

    public readonly bool Contains(Vec3 point) => (point - center).lengthSquared <= _sqrRadius;

    /// <summary>
    /// The other ball's farthest point lies at the distance plus its radius: radius 5 holds a ball
    /// of radius 2 at distance 3, as 5 &gt;= 3 + 2, touching from inside.
    /// </summary>
    public readonly bool Contains(Sphere sphere) => radius >= Vec3.Distance(sphere.center, center) + sphere.radius;

    /// <summary>Always fails: spheres are only tested against colliders, through <see cref="ShapeUtil"/>.</summary>
    public readonly bool Overlaps(Sphere sphere) => throw new NotImplementedException();

    /// <summary>
    /// Centres are compared exactly, component by component, without tolerance.
    /// </summary>
    public readonly bool Equals(Sphere other) =>
        center.x == other.center.x && center.y == other.center.y && center.z == other.center.z
        && radius.Equals(other.radius);

    public override readonly int GetHashCode() => MathUtil.Hash(center, radius);

    public override readonly string ToString() => FormattableString.Invariant($"Sphere of {radius} at {center}");
}
