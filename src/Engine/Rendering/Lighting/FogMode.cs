namespace Hearthward.Engine.Rendering;

/// <summary>How fog thickens with depth.</summary>
public enum FogMode
{
    Off,
    Linear,
    Exponential,
    ExponentialSquared,
}
