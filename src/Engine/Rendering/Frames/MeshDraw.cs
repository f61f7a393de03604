namespace Hearthward.Engine.Rendering;

/// <summary>One draw call: copies of a sub-mesh, which are a run of the frame's instances.</summary>
public record struct MeshDraw(
    Mesh mesh, int subMesh, Material material, Blend blend, bool receivesShadows, bool isMirrored)
{
    public int firstInstance { get; set; }

    public int instanceCount { get; set; }

    /// <summary>One bit for each of the view's point lights that reaches any of the copies.</summary>
    public int pointLights { get; set; }

    public readonly int triangleCount => mesh.GetSubMesh(subMesh).count / 3 * instanceCount;

    internal readonly bool CanShareCallWith(in MeshDraw other) =>
        ReferenceEquals(mesh, other.mesh) && ReferenceEquals(material, other.material) && material.instancing
        && (subMesh, blend, receivesShadows, isMirrored)
            == (other.subMesh, other.blend, other.receivesShadows, other.isMirrored);
}
