namespace Hearthward.Engine.Tweening;

/// <summary>How the direction of a shake's swings is randomised.</summary>
public enum ShakeMode
{
    /// <summary>Each swing strays from the reverse of the one before, to any side.</summary>
    Free,

    /// <summary>Each swing strays to the same side, which looks rounder.</summary>
    Even,
}
