namespace Hearthward.Engine.Physics;

/// <summary>The rules by which a <see cref="Walker"/> is moving.</summary>
public enum MoveMode
{
    None,
    Walking,
    Falling,
    Flying,
    Swimming,
    Custom,
}
