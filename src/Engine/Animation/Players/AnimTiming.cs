namespace Hearthward.Engine.Animation;

/// <summary>The clock that a player follows.</summary>
public enum AnimTiming
{
    Frame,
    FixedStep,
    Unscaled,
}
