namespace Util.TwoD;

/// <summary>A flat shape; on the ground its x is the world's x and its y the world's z.</summary>
public interface IShape
{
    ShapeType type { get; }
    Rect aabb { get; }
    Circle boundingCircle { get; }

    bool Contains(Vec2 point);

    bool Overlaps(Segment segment);

    bool Overlaps(Triangle triangle);

    bool Overlaps(Rectangle rectangle);

    bool Overlaps(Circle circle);

    bool Overlaps(Sector sector);

    bool Overlaps(Capsule capsule);
}
