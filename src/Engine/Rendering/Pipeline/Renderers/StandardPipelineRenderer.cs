namespace Hearthward.Engine.Rendering;

/// <summary>The renderer for lit, three-dimensional views.</summary>
public sealed class StandardPipelineRenderer(StandardRendererData settings) : PipelineRenderer(settings)
{
    public StandardRendererData settings { get; } = settings;
}
