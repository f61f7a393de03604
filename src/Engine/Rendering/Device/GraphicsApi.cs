namespace Hearthward.Engine.Rendering;

/// <summary>The interfaces through which a platform may draw.</summary>
public enum GraphicsApi
{
    Direct3D11 = 2,
    OpenGLES3 = 11,
    Metal = 16,
    OpenGLCore = 17,
    Direct3D12 = 18,
    Vulkan = 21,
}
