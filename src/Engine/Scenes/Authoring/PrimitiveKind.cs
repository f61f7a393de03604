namespace Hearthward.Engine;

/// <summary>The basic shapes: 1 wide, and 2 high for the capsule and the cylinder.</summary>
public enum PrimitiveKind
{
    Sphere,
    Capsule,
    Cylinder,
    Cube,
    Plane,
    Quad,
}
