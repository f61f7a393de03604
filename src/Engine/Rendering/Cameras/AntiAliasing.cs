namespace Hearthward.Engine.Rendering;

/// <summary>Edge smoothing that a camera applies to its finished picture.</summary>
public enum AntiAliasing
{
    None,
    EdgeBlur,
}

/// <summary>How far along an edge the smoothing reaches.</summary>
public enum AntiAliasingQuality
{
    Low,
    Medium,
    High,
}
