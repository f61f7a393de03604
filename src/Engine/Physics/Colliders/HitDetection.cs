namespace Hearthward.Engine.Physics;

/// <summary>Whether a body's owner tests it where it stands or along the way that it came.</summary>
public enum HitDetection
{
    Discrete,
    Continuous,
}
