namespace Hearthward.Engine.Rendering;

/// <summary>The settings from which a pipeline renderer is built.</summary>
public abstract class RendererData
{
    public List<RendererFeature> features = [];

    private PipelineRenderer? _renderer;

    public PipelineRenderer renderer => _renderer ??= CreateRenderer();

    protected abstract PipelineRenderer CreateRenderer();
}
