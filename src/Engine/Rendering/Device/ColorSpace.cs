namespace Hearthward.Engine.Rendering;

/// <summary>The space in which colours are lit and blended.</summary>
public enum ColorSpace
{
    Gamma,
    Linear,
}
