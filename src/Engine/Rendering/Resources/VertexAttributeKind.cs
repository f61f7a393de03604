namespace Hearthward.Engine.Rendering;

/// <summary>What a vertex attribute means.</summary>
public enum VertexAttributeKind
{
    Position,
    Normal,
    Tangent,
    Color,
    Uv,
    Glow,
    BoneWeights,
    BoneIndices,
}
