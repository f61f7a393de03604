/*
 * Registers four settings blocks under their types when built, so a later Set of the same type
 * replaces the one here.
 */
namespace Hearthward.Engine.Rendering;

/// <summary>The forward pipeline that the engine draws with.</summary>
public class StandardPipeline : Pipeline
{
    public StandardPipeline(StandardPipelineAsset asset)
        : base(asset)
    {
        globalSettings.Set(new FrameGraphSettings());
        globalSettings.Set(new VariantStrippingSettings());
        globalSettings.Set(new RuntimeShaders(Shader.all));
        globalSettings.Set(new PipelineResources());
    }
}
