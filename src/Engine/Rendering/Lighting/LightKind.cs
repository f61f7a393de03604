namespace Hearthward.Engine.Rendering;

/// <summary>How a light spreads.</summary>
public enum LightKind
{
    /// <summary>Parallel rays along the object's forward axis.</summary>
    Sun,

    /// <summary>A pool around the object, inside which its colour takes the place of the daylight.</summary>
    Point,
}
