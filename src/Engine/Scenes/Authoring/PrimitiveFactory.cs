/*
 * Builds a detached object from a PrimitiveKind: MeshOf picks the mesh, and CreateDetached adds a
 * renderer for it and a collider to match.
 */
using Hearthward.Engine.Physics;
using Hearthward.Engine.Rendering;

namespace Hearthward.Engine;

/// <summary>Makes objects that draw a basic shape and collide as it.</summary>
public static class PrimitiveFactory
{
    /// <summary>The object is in no scene, so it is neither drawn nor hit; its clones are.</summary>
    public static SceneObject CreateDetached(PrimitiveKind kind)
    {
        // Looked up before anything is made, so an undefined kind throws without leaving a
        // half-built object behind.
        var mesh = MeshOf(kind);
        var shape = SceneObject.CreateDetached(kind.ToString());
        shape.Add<RigidRenderer>().mesh = mesh;
        switch (kind)
        {
            case PrimitiveKind.Sphere:
                shape.Add<SphereCollider>().radius = 0.5f;
                break;
            // A cylinder gets a capsule collider as well; the radius of 0.5 gives both their width
            // of 1.
            case PrimitiveKind.Capsule or PrimitiveKind.Cylinder:
                var capsule = shape.Add<CapsuleCollider>();
                (capsule.radius, capsule.height) = (0.5f, 2f);
                break;
            case PrimitiveKind.Cube:
                shape.Add<BoxCollider>().size = Vec3.one;
                break;
            // Only Plane and Quad get here, since MeshOf has thrown for values outside the enum;
            // they collide with the same mesh they draw.
            default:
                shape.Add<MeshCollider>().mesh = mesh;
                break;
        }

        return shape;
    }

    private static Mesh MeshOf(PrimitiveKind kind) => kind switch
    {
        PrimitiveKind.Sphere => Primitives.sphere,
        PrimitiveKind.Capsule => Primitives.capsule,
        PrimitiveKind.Cylinder => Primitives.cylinder,
        PrimitiveKind.Cube => Primitives.cube,
        PrimitiveKind.Plane => Primitives.plane,
        PrimitiveKind.Quad => Primitives.quad,
        _ => throw new ArgumentOutOfRangeException(nameof(kind)),
    };
}
