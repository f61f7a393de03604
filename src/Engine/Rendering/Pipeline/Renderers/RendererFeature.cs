namespace Hearthward.Engine.Rendering;

/// <summary>Adds passes to every camera of a pipeline renderer while it is active.</summary>
public abstract class RendererFeature
{
    public string name = "";
    public bool isActive = true;

    public abstract void AddPasses(PipelineRenderer renderer, Camera camera);
}
