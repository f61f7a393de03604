namespace Util;

/// <summary>The part that a shader pass plays in a frame.</summary>
public enum PassType
{
    Normal = 0,
    Vertex = 1,
    VertexLightmapped = 2,
    ForwardBase = 4,
    ForwardAdd = 5,
    ShadowCaster = 8,
    Deferred = 10,
    Meta = 11,
    MotionVectors = 12,
    Pipeline = 13,
    PipelineDefaultUnlit = 14,
}
