namespace Hearthward.Engine.Rendering;

/// <summary>The running form of a pipeline asset.</summary>
public abstract class Pipeline(PipelineAsset asset)
{
    public PipelineAsset asset { get; } = asset;

    /// <summary>Blocks of settings that hold at every quality level.</summary>
    public PipelineSettings globalSettings { get; } = new();
}
