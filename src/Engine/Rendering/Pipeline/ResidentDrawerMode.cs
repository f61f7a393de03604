namespace Hearthward.Engine.Rendering;

/// <summary>Whether the graphics device keeps and draws instances by itself.</summary>
public enum ResidentDrawerMode
{
    Off,
    Instanced,
}
