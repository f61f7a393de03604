namespace Hearthward.Engine.Rendering;

/// <summary>Draws things that are not scene objects into a camera's picture.</summary>
public interface IRenderPass
{
    void Submit(DrawQueue queue);
}
