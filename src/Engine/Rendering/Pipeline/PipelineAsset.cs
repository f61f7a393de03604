namespace Hearthward.Engine.Rendering;

/// <summary>The settings of a way of drawing frames.</summary>
public abstract class PipelineAsset : Asset
{
    public abstract PipelineAsset Copy();

    protected internal abstract Pipeline CreatePipeline();
}
