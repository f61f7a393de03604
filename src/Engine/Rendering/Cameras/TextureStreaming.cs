namespace Hearthward.Engine.Rendering;

/// <summary>Shifts the level of detail at which the camera on its object samples mipmapped textures.</summary>
public sealed class TextureStreaming : Component
{
    public float mipmapBias;
}
