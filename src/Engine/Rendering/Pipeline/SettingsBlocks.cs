namespace Hearthward.Engine.Rendering;

/// <summary>In compatibility mode passes run as they are queued, without being planned as a graph.</summary>
public sealed record FrameGraphSettings(bool compatibilityMode = true);

/// <summary>Whether the standard pipeline leaves out the shader variants that nothing uses.</summary>
public sealed record VariantStrippingSettings(bool stripUnusedVariants = true);

/// <summary>Whether debugging shaders are left out of a build.</summary>
public sealed record ShaderStrippingSettings(bool stripDebugShaders = true);

/// <summary>How baked light is sampled.</summary>
public sealed record BakedLightSettings(bool bicubic = false);

/// <summary>The shaders that a pipeline draws with.</summary>
public sealed record RuntimeShaders(IReadOnlyList<Shader> shaders);

/// <summary>The shaders of a pipeline's debugging views.</summary>
public sealed record DebugShaders(IReadOnlyList<Shader> shaders);

/// <summary>The shaders that a pipeline needs for head-mounted displays.</summary>
public sealed record HeadsetResources(IReadOnlyList<Shader> shaders);

/// <summary>What a pipeline falls back on where a scene gives nothing.</summary>
public sealed class PipelineResources
{
    public Material defaultMaterial => Material.standard;

    public Texture defaultTexture => Texture.white;
}
