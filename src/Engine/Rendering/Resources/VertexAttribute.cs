namespace Hearthward.Engine.Rendering;

/// <summary>One entry of a mesh's vertex layout.</summary>
public readonly record struct VertexAttribute(
    VertexAttributeKind kind,
    VertexAttributeFormat format,
    int dimension,
    int stream = 0);
