namespace Hearthward.Engine.Rendering;

/// <summary>One draw call: copies of a sub-mesh, which are a run of the frame's instances.</summary>
public record struct MeshDraw(
    Mesh mesh, int subMesh, Material material, Blend blend, bool receivesShadows, bool isMirrored)
{
    public int firstInstance { get; set; }

    public int instanceCount { get; set; }

    /// <summary>One bit for each of the view's point lights that reaches any of the copies.</summary>
    public int pointLights { get; set; }

    /// <summary>A run of the mesh's indices that is drawn by itself; null draws the whole sub-mesh.</summary>
    public SubMesh? piece { get; init; }

    /// <summary>The indices that are drawn.</summary>
    public readonly SubMesh indices => piece ?? mesh.GetSubMesh(subMesh);

    public readonly int triangleCount => indices.count / 3 * instanceCount;

    internal readonly bool CanShareCallWith(in MeshDraw other) =>
        ReferenceEquals(mesh, other.mesh) && ReferenceEquals(material, other.material) && material.instancing
        && (subMesh, piece, blend, receivesShadows, isMirrored)
            == (other.subMesh, other.piece, other.blend, other.receivesShadows, other.isMirrored);
}
