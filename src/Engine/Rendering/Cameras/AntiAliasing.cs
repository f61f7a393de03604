namespace Hearthward.Engine.Rendering;

/// <summary>Edge smoothing that a camera applies to its finished picture.</summary>
public enum AntiAliasing
{
    None,
    EdgeBlur,
}
