/*
 * Builds simple meshes on first use and hands the same instance to every later caller, so a change
 * to one shows wherever it is used. Flat shapes come from Faces and round ones from Lathe, which
 * turns a profile about the y axis. Both only list corners, four to a quad, and FromQuads makes
 * the mesh from them.
 */
namespace Hearthward.Engine.Rendering;

/// <summary>Shared plain shapes of unit size around the origin, for placeholders and diagnostics.</summary>
public static class Primitives
{
    private const int Segments = 16;
    private const int QuarterRings = 4;

    private static readonly Dictionary<string, Mesh> _meshes = [];

    /// <summary>
    /// Once the cache is cleared, the next request builds a new mesh, while meshes already handed
    /// out stay as they are.
    /// </summary>
    static Primitives() => StaticState.Register(_meshes.Clear);

    /// <summary>One metre square in the xy plane, seen from -z.</summary>
    public static Mesh quad => Shared("Quad", () => Faces(1f, 0f, -Vec3.forward));

    /// <summary>Ten metres square in the xz plane, seen from above.</summary>
    public static Mesh plane => Shared("Plane", () => Faces(10f, 0f, Vec3.up));

    /// <summary>
    /// The offset of 0.5 moves each one-metre face half a metre out from the origin.
    /// </summary>
    public static Mesh cube => Shared(
        "Cube", () => Faces(1f, 0.5f, Vec3.up, -Vec3.up, Vec3.right, -Vec3.right, Vec3.forward, -Vec3.forward));

    public static Mesh sphere => Shared("Sphere", () => Lathe(RoundedProfile(0f)));

    /// <summary>Two metres tall.</summary>
    public static Mesh capsule => Shared("Capsule", () => Lathe(RoundedProfile(0.5f)));

    /// <summary>Two metres tall.</summary>
    public static Mesh cylinder => Shared(
        "Cylinder", () => Lathe([new(0f, -1f), new(0.5f, -1f), new(0.5f, 1f), new(0f, 1f)]));

    private static Mesh Shared(string name, Func<Mesh> build)
    {
        if (!_meshes.TryGetValue(name, out Mesh? mesh) || mesh == null)
        {
            _meshes[name] = mesh = build();
            mesh.name = name;
        }

        return mesh;
    }

    private static Mesh Faces(float size, float offset, params Vec3[] normals)
    {
        var corners = new List<Vec3>();
        foreach (Vec3 normal in normals)
        {
            // A face that looks up or down needs another up vector, since the cross product of
            // parallel vectors is zero.
            Vec3 up = (normal.y == 0f ? Vec3.up : Vec3.forward) * (size / 2f);
            Vec3 right = Vec3.Cross(normal, up);
            Vec3 center = normal * offset;
            // Seen from the side the normal points to, the corners run bottom left, top left, top
            // right, bottom right, the clockwise order that makes a face visible.
            corners.AddRange(center - right - up, center - right + up, center + right + up, center + right - up);
        }

        return FromQuads(corners);
    }

    private static List<Vec2> RoundedProfile(float halfShaft)
    {
        var profile = new List<Vec2>();
        foreach (int half in (int[])[-1, 1])
        {
            for (int ring = 0; ring <= QuarterRings; ring++)
            {
                // The lower half runs from -90 to 0 degrees and the upper from 0 to 90, so the
                // points come bottom first. With a half shaft of 0.5 the halves end at heights
                // -0.5 and 0.5, and Lathe joins them into the straight side.
                float angle = MathF.PI / 2f * ((float)ring / QuarterRings + Math.Min(half, 0));
                profile.Add(new Vec2(0.5f * MathF.Cos(angle), 0.5f * MathF.Sin(angle) + half * halfShaft));
            }
        }

        return profile;
    }

    /// <summary>Turns a profile of (radius, height) points, bottom first, about the y axis.</summary>
    private static Mesh Lathe(List<Vec2> profile)
    {
        var corners = new List<Vec3>();
        for (int ring = 0; ring + 1 < profile.Count; ring++)
        {
            for (int step = 0; step < Segments; step++)
            {
                // Corners are repeated for each quad instead of shared, so ComputeNormals leaves
                // the facets flat-shaded.
                corners.AddRange(At(ring, step), At(ring + 1, step), At(ring + 1, step + 1), At(ring, step + 1));
            }
        }

        return FromQuads(corners);

        Vec3 At(int ring, int step)
        {
            (float sin, float cos) = MathF.SinCos(step * MathF.Tau / Segments);
            return new Vec3(profile[ring].x * cos, profile[ring].y, profile[ring].x * sin);
        }
    }

    private static Mesh FromQuads(List<Vec3> corners)
    {
        Vec2[] uvs = [new(0f, 0f), new(0f, 1f), new(1f, 1f), new(1f, 0f)];
        int[] triangles = [0, 1, 2, 0, 2, 3];
        var mesh = new Mesh
        {
            positions = [.. corners],
            uvs = [.. corners.Select((_, i) => uvs[i % 4])],
            indices = [.. Enumerable.Range(0, corners.Count / 4).SelectMany(q => triangles.Select(i => q * 4 + i))],
        };
        mesh.ComputeNormals();
        return mesh;
    }
}
