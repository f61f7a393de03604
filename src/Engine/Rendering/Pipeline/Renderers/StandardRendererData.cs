/*
 * Holds the settings of a lit view; the base class calls CreateRenderer on first use and keeps the
 * result.
 */
namespace Hearthward.Engine.Rendering;

/// <summary>Builds the renderer for lit, three-dimensional views.</summary>
public class StandardRendererData : RendererData
{
    public LayerMask opaqueLayers = LayerMask.all;
    public LayerMask transparentLayers = LayerMask.all;
    public RenderingMode renderingMode;

    protected override PipelineRenderer CreateRenderer() => new StandardPipelineRenderer(this);
}
