namespace Hearthward.Engine;

/// <summary>The points p for which Dot(normal, p) + distance is zero.</summary>
public struct Plane(Vec3 normal, float distance)
{
    public Vec3 normal = normal.normalized;
    public float distance = distance;

    public Plane(Vec3 normal, Vec3 point)
        : this(normal, -Vec3.Dot(normal.normalized, point))
    {
    }

    /// <summary>The plane through three points, which run clockwise when seen from its front.</summary>
    public Plane(Vec3 a, Vec3 b, Vec3 c)
        : this(Vec3.Cross(b - a, c - a), a)
    {
    }

    /// <summary>Positive in front of the plane and negative behind it.</summary>
    public readonly float SignedDistance(Vec3 point) => Vec3.Dot(normal, point) + distance;

    public readonly Vec3 ClosestPoint(Vec3 point) => point - normal * SignedDistance(point);

    /// <summary>Whether the plane lies ahead on the ray. A plane behind it gives a negative distance.</summary>
    public readonly bool Intersect(Ray ray, out float along)
    {
        var speed = Vec3.Dot(normal, ray.direction);
        along = MathF.Abs(speed) < 8f * float.Epsilon ? 0f : -SignedDistance(ray.origin) / speed;
        return along > 0f;
    }

    public override readonly string ToString() => Maths.FormatTuple("F2", normal.x, normal.y, normal.z, distance);
}
