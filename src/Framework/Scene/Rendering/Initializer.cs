using Hearthward.Engine.Rendering;

namespace Util.Graph;

/// <summary>Keeps the pipeline's render scale and batching at two values that can be changed during play.</summary>
public sealed class Initializer : Component
{
    private const int TargetFrameRate = 120;

    public float renderScale = 0.75f;
    public bool useSRPBatcher = true;

    // As last applied.
    private float _renderScale;
    private bool _useSRPBatcher;

    protected override void OnBegin() => Display.frameRateLimit = TargetFrameRate;

    protected override void OnFrame()
    {
        if (Pipelines.defaultAsset is not StandardPipelineAsset pipeline)
        {
            return;
        }

        if (renderScale != _renderScale)
        {
            pipeline.renderScale = _renderScale = renderScale;
        }

        if (useSRPBatcher != _useSRPBatcher)
        {
            pipeline.batching = _useSRPBatcher = useSRPBatcher;
        }
    }
}
