namespace Hearthward.Engine.Rendering;

/// <summary>Whether baked light keeps its main direction.</summary>
public enum BakedLightMode
{
    Plain,
    Directional,
}
