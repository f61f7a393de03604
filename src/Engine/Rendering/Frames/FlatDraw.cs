namespace Hearthward.Engine.Rendering;

/// <summary>One draw call: a batch of flat geometry.</summary>
public record struct FlatDraw(FlatGeometry geometry, FlatBatch batch, Mat4 placement, bool depthTest, bool fog);
