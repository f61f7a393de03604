namespace Hearthward.Engine.Rendering;

/// <summary>The settings of the standard pipeline.</summary>
public class StandardPipelineAsset : PipelineAsset
{
    /// <summary>The world is drawn at this share of the window's width and height; the UI stays sharp.</summary>
    public float renderScale = 1f;

    /// <summary>Samples for each pixel; 1 turns multisampling off.</summary>
    public int msaaSamples = 1;

    /// <summary>Holds for cameras on screen that ask for no edge smoothing of their own.</summary>
    public AntiAliasing antiAliasing;
    public int shadowMapSize = 1024;

    /// <summary>Keeps colours brighter than white until post-processing.</summary>
    public bool hdr;

    /// <summary>Lets equal meshes share a draw call.</summary>
    public bool batching = true;
    public bool supportsResidentDrawer;
    public ResidentDrawerMode residentDrawerMode;

    /// <summary>The first one is the default.</summary>
    public List<RendererData> rendererData = [new StandardRendererData()];

    /// <summary>An index outside the list gives the default renderer.</summary>
    public PipelineRenderer GetRenderer(int index) =>
        rendererData[(uint)index < (uint)rendererData.Count ? index : 0].renderer;

    public override PipelineAsset Copy() => new StandardPipelineAsset
    {
        name = name,
        renderScale = renderScale,
        msaaSamples = msaaSamples,
        antiAliasing = antiAliasing,
        shadowMapSize = shadowMapSize,
        hdr = hdr,
        batching = batching,
        supportsResidentDrawer = supportsResidentDrawer,
        residentDrawerMode = residentDrawerMode,
        rendererData = [.. rendererData],
    };

    protected internal override Pipeline CreatePipeline() => new StandardPipeline(this);
}
