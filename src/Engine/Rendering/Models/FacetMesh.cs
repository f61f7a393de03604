using System.Runtime.InteropServices;

namespace Hearthward.Engine.Rendering;

/// <summary>Collects flat-shaded triangles into a mesh, sharing the corners of those that lie in one plane.</summary>
internal sealed class FacetMesh
{
    private readonly List<Corner> _corners = [];
    private readonly Dictionary<Corner, int> _known = [];
    private readonly List<int> _indices = [];

    public int indexCount => _indices.Count;

    /// <summary>Three calls, clockwise as seen from outside, make a triangle.</summary>
    public void AddCorner(Vec3 position, Vec3 normal, Color32 color, float glow = 0f, int bone = 0)
    {
        var corner = new Corner(position, new Vec3(Snap(normal.x), Snap(normal.y), Snap(normal.z)), color, glow, bone);
        ref int index = ref CollectionsMarshal.GetValueRefOrAddDefault(_known, corner, out bool exists);
        if (!exists)
        {
            index = _corners.Count;
            _corners.Add(corner);
        }

        _indices.Add(index);
    }

    public Mesh Build(Mat4[]? bindPoses = null) => new()
    {
        positions = [.. _corners.Select(corner => corner.position)],
        normals = [.. _corners.Select(corner => corner.normal)],
        colors = [.. _corners.Select(corner => corner.color)],
        glow = _corners.Exists(corner => corner.glow > 0f) ? [.. _corners.Select(corner => corner.glow)] : [],
        boneWeights = bindPoses is null ? [] : [.. _corners.Select(corner => new BoneWeight(corner.bone))],
        bindPoses = bindPoses ?? [],
        indices = [.. _indices],
    };

    private static float Snap(float value) => MathF.Round(value * 1024f) / 1024f;

    private readonly record struct Corner(Vec3 position, Vec3 normal, Color32 color, float glow, int bone)
    {
        // Hashing every field was a fifth of the time that a model took to build.
        public override int GetHashCode() =>
            (position.x * 3.1f + position.y * 17.3f + position.z * 59.7f + normal.x + normal.z * 0.37f).GetHashCode();
    }
}
