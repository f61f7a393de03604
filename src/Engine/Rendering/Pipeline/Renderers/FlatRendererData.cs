namespace Hearthward.Engine.Rendering;

/// <summary>Builds the renderer for flat views, which have no shadows.</summary>
public sealed class FlatRendererData : RendererData
{
    protected override PipelineRenderer CreateRenderer() => new FlatPipelineRenderer(this);
}
