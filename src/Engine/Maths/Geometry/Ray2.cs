namespace Hearthward.Engine;

/// <summary>A half line in the plane; the constructor normalizes its direction.</summary>
public struct Ray2(Vec2 origin, Vec2 direction)
{
    public Vec2 origin = origin;
    public Vec2 direction = direction.normalized;

    public readonly Vec2 PointAt(float distance) => origin + direction * distance;

    public override readonly string ToString() => $"Origin: {origin}, Direction: {direction}";
}
