namespace Hearthward.Engine.Rendering;

/// <summary>A run of indices in flat geometry that has one style.</summary>
public record struct FlatBatch(FlatStyle style, int firstIndex, int indexCount);
