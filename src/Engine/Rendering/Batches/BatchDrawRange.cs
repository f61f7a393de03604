namespace Hearthward.Engine.Rendering;

/// <summary>A run of draws that share a layer and a way with shadows.</summary>
public record struct BatchDrawRange(int firstDraw, int drawCount, int layer = 0, bool castsShadows = true);
