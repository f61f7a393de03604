namespace Hearthward.Engine.Rendering;

/// <summary>How far along an edge the smoothing reaches.</summary>
public enum AntiAliasingQuality
{
    Low,
    Medium,
    High,
}
