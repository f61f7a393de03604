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

/// <summary>How one component of a vertex attribute is stored.</summary>
public enum VertexAttributeFormat
{
    Float,
    NormalizedByte,
    Integer,
}

/// <summary>One entry of a mesh's vertex layout.</summary>
public readonly record struct VertexAttribute(
    VertexAttributeKind kind,
    VertexAttributeFormat format,
    int dimension,
    int stream = 0);
