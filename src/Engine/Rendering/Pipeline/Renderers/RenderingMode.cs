namespace Hearthward.Engine.Rendering;

/// <summary>How a standard renderer matches lights with surfaces.</summary>
public enum RenderingMode
{
    Forward,
    Deferred,
    ClusteredForward,
    ClusteredDeferred,
}
