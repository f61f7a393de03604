namespace Hearthward.Engine.Rendering;

/// <summary>A point light as it shines in one frame.</summary>
public readonly record struct PointLight(Vec3 position, float range, Color color, float intensity)
{
    public bool Reaches(in Box box) => (box.ClosestPoint(position) - position).lengthSquared < range * range;
}
