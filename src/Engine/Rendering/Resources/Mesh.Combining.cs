/*
 * Bakes several placed meshes into one, and reads per-vertex data with a fallback where an array
 * is too short. Combine sizes the arrays for all vertices, then CopyVertices fills one stretch of
 * them for each part while the part's indices are shifted to match. The fallbacks let parts with
 * and without colours, normals, uvs or glow be mixed; tangents and bone data are not carried over.
 */
namespace Hearthward.Engine.Rendering;

public sealed partial class Mesh
{
    private static readonly Color32 _white = new(255, 255, 255, 255);

    public Color32 ColorAt(int vertex) => vertex < _colors.Length ? _colors[vertex] : _white;

    public Vec3 NormalAt(int vertex) => vertex < _normals.Length ? _normals[vertex] : Vec3.up;

    public Vec2 UvAt(int vertex) => vertex < _uvs.Length ? _uvs[vertex] : default;

    public float GlowAt(int vertex) => vertex < _glow.Length ? _glow[vertex] : 0f;

    /// <summary>Merges placed meshes into one mesh with a single sub-mesh.</summary>
    public static Mesh Combine(IReadOnlyCollection<(Mesh mesh, Mat4 placement)> parts)
    {
        int total = parts.Sum(part => part.mesh.vertexCount);
        var combined = new Mesh
        {
            positions = new Vec3[total],
            normals = new Vec3[total],
            colors = new Color32[total],
            uvs = new Vec2[total],
            glow = new float[total],
        };
        var indices = new List<int>();
        int first = 0;
        foreach ((Mesh mesh, Mat4 placement) in parts)
        {
            combined.CopyVertices(mesh, placement, first);
            int start = indices.Count;
            for (int subMesh = 0; subMesh < mesh.subMeshCount; subMesh++)
            {
                // The result has a single sub-mesh, so each base vertex must be folded into the
                // indices here.
                mesh.GetIndices(indices, subMesh, addBaseVertex: true);
            }

            for (int i = start; i < indices.Count; i++)
            {
                // After a first part of 4 vertices, index 2 of the second part becomes 6.
                indices[i] += first;
            }

            // A mirroring placement turns triangles inside out; reversing the run turns them back,
            // as 0, 1, 2, 3, 4, 5 becomes 5, 4, 3, 2, 1, 0.
            if (placement.determinant < 0f)
            {
                indices.Reverse(start, indices.Count - start);
            }

            first += mesh.vertexCount;
        }

        combined.indices = [.. indices];
        return combined;
    }

    private void CopyVertices(Mesh source, Mat4 placement, int first)
    {
        // The inverse transpose keeps normals perpendicular to their surface under uneven scaling.
        Mat4 normalMatrix = placement.inverse.transposed;
        for (int i = 0; i < source.vertexCount; i++)
        {
            _positions[first + i] = placement.TransformPoint(source._positions[i]);
            _normals[first + i] = normalMatrix.TransformVector(source.NormalAt(i)).normalized;
            _colors[first + i] = source.ColorAt(i);
            _uvs[first + i] = source.UvAt(i);
            _glow[first + i] = source.GlowAt(i);
        }
    }
}
