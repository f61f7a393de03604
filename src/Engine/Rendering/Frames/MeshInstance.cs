namespace Hearthward.Engine.Rendering;

/// <summary>What differs between the copies of a mesh in one draw call, laid out as the device reads it.</summary>
public record struct MeshInstance(Mat4 placement, Color tint, Color emission, Color flash);
