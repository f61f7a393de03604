namespace Util.ThreeD;

/// <summary>A solid shape in world space.</summary>
public interface IShape
{
    ShapeType type { get; }
    Box aabb { get; }
    Sphere boundingSphere { get; }

    bool Contains(Vec3 point);

    bool Overlaps(Sphere sphere);
}
