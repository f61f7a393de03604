namespace Hearthward.Engine.Rendering;

/// <summary>Whether a camera's passes ask for a readable copy of its colours or depths.</summary>
public enum TextureNeed
{
    Off,
    On,
    AsPipeline,
}
