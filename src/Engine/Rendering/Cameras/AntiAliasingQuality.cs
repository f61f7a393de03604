namespace Hearthward.Engine.Rendering;

/// <summary>How strongly edges are smoothed.</summary>
public enum AntiAliasingQuality
{
    Low,
    Medium,
    High,
}
