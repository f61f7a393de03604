namespace Hearthward.Engine.Rendering;

/// <summary>The renderer for flat views.</summary>
public sealed class FlatPipelineRenderer(FlatRendererData data) : PipelineRenderer(data);
