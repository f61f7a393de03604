namespace Hearthward.Engine.Rendering;

/// <summary>Keeps the renderers on its object out of drawing that the graphics device drives by itself.</summary>
public sealed class NoResidentDrawing : Component;
