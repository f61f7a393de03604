namespace Hearthward.Engine;

/// <summary>A half line; the constructor normalizes its direction.</summary>
public struct Ray(Vec3 origin, Vec3 direction)
{
    public Vec3 origin = origin;
    public Vec3 direction = direction.normalized;

    public readonly Vec3 PointAt(float distance) => origin + direction * distance;

    public override readonly string ToString() => $"Origin: {origin}, Direction: {direction}";
}
