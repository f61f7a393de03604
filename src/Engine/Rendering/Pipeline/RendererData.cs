namespace Hearthward.Engine.Rendering;

/// <summary>The settings from which a pipeline renderer is built.</summary>
public abstract class RendererData
{
    public List<RendererFeature> features = [];

    private PipelineRenderer? _renderer;

    public PipelineRenderer renderer => _renderer ??= CreateRenderer();

    protected abstract PipelineRenderer CreateRenderer();
}

/// <summary>Builds the renderer for lit, three-dimensional views.</summary>
public class StandardRendererData : RendererData
{
    public LayerMask opaqueLayers = LayerMask.all;
    public LayerMask transparentLayers = LayerMask.all;
    public RenderingMode renderingMode;

    protected override PipelineRenderer CreateRenderer() => new StandardPipelineRenderer(this);
}

/// <summary>Builds the renderer for flat views, which have no shadows.</summary>
public sealed class FlatRendererData : RendererData
{
    protected override PipelineRenderer CreateRenderer() => new FlatPipelineRenderer(this);
}

/// <summary>How a standard renderer matches lights with surfaces.</summary>
public enum RenderingMode
{
    Forward,
    Deferred,
    ClusteredForward,
    ClusteredDeferred,
}
