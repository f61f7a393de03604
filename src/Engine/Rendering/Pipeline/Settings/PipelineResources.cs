namespace Hearthward.Engine.Rendering;

/// <summary>What a pipeline falls back on where a scene gives nothing.</summary>
public sealed class PipelineResources
{
    public Material defaultMaterial => Material.standard;

    public Texture defaultTexture => Texture.white;
}
