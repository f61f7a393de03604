namespace Hearthward.Engine.Rendering;

/// <summary>A kind of ground; with a slope, it also covers whatever is steeper than that many degrees.</summary>
public sealed record TerrainLayer(string name, Color color, float mottle = 0f, float slope = 90f);
