namespace Util.ThreeD;

/// <summary>The kinds of solid shape.</summary>
public enum ShapeType
{
    Point,
    Sphere,
}
