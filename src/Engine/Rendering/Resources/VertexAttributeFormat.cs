namespace Hearthward.Engine.Rendering;

/// <summary>How one component of a vertex attribute is stored.</summary>
public enum VertexAttributeFormat
{
    Float,
    NormalizedByte,
    Integer,
}
