namespace Hearthward.Engine.Physics;

/// <summary>The outline of a <see cref="PlanarCollider"/>.</summary>
public enum PlanarShape
{
    Box,

    /// <summary>A circle whose diameter is the larger side of the size.</summary>
    Circle,
    VerticalCapsule,
    HorizontalCapsule,
}
