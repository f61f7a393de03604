/*
 * Keeps a world-space copy of a mesh's triangles and hands out those near a region. Place rebuilds
 * everything, so a moved or altered mesh needs another call. Triangles are boxed in runs of
 * consecutive ones, and CollectTriangles tests a run's box before the triangles in it.
 */
using Hearthward.Engine.Rendering;

namespace Hearthward.Engine.Physics;

/// <summary>A mesh placed in the world, its triangles boxed in runs so that most are rejected together.</summary>
internal sealed class MeshSurface : ISurface
{
    private const int RunLength = 32;

    private readonly List<Volume> _triangles = [];
    private readonly List<Box> _runs = [];

    public Box bounds { get; private set; }
    public float stretchLength => MathF.Max(bounds.size.length / 4f, 1f);

    public void Place(Mesh? mesh, in Mat4 toWorld)
    {
        _triangles.Clear();
        _runs.Clear();
        // Without triangles the bounds stay an empty box at the object's position.
        bounds = new Box(toWorld.position, Vec3.zero);
        if (mesh == null)
        {
            return;
        }

        // Mirroring reverses the order of the corners, and with it the side that a triangle faces.
        var (second, third) = toWorld.determinant < 0f ? (2, 1) : (1, 2);
        for (var index = 0; index < mesh.subMeshCount; index++)
        {
            var part = mesh.GetSubMesh(index);
            // One or two indices left over at the end of a submesh are ignored.
            for (var i = part.start; i + 2 < part.start + part.count; i += 3)
            {
                Add(Volume.Triangle(
                    toWorld.TransformPoint(mesh.positions[part.baseVertex + mesh.indices[i]]),
                    toWorld.TransformPoint(mesh.positions[part.baseVertex + mesh.indices[i + second]]),
                    toWorld.TransformPoint(mesh.positions[part.baseVertex + mesh.indices[i + third]])));
            }
        }
    }

    public void CollectTriangles(Box region, List<Volume> triangles)
    {
        for (var run = 0; run < _runs.Count; run++)
        {
            // An end of 0 skips a run that misses the region. The last run may be short: 70
            // triangles make three runs, the third from 64 to 69.
            var end = _runs[run].Overlaps(region) ? Math.Min((run + 1) * RunLength, _triangles.Count) : 0;
            for (var i = run * RunLength; i < end; i++)
            {
                if (_triangles[i].bounds.Overlaps(region))
                {
                    triangles.Add(_triangles[i]);
                }
            }
        }
    }

    private void Add(Volume triangle)
    {
        var box = triangle.bounds;
        // A run opens with its first triangle's box, at counts 0, 32, 64 and so on, which keeps
        // run r in step with triangle r * RunLength.
        if (_triangles.Count % RunLength == 0)
        {
            _runs.Add(box);
        }

        _runs[^1] = _runs[^1].Including(box);
        bounds = _triangles.Count == 0 ? box : bounds.Including(box);
        _triangles.Add(triangle);
    }
}
