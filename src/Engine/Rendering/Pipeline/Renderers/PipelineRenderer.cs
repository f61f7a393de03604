namespace Hearthward.Engine.Rendering;

/// <summary>Draws cameras for a pipeline, together with the extra passes of its features.</summary>
public abstract class PipelineRenderer(RendererData data)
{
    private readonly List<IRenderPass> _passes = [];

    public List<RendererFeature> features => data.features;

    /// <summary>Queues a pass for the next camera that this renderer draws.</summary>
    public void EnqueuePass(IRenderPass pass) => _passes.Add(pass);

    internal void RunPasses(DrawQueue queue)
    {
        foreach (RendererFeature feature in features)
        {
            if (feature.isActive)
            {
                feature.AddPasses(this, queue.camera);
            }
        }

        foreach (IRenderPass pass in _passes)
        {
            pass.Submit(queue);
        }

        _passes.Clear();
    }
}
