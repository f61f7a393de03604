/*
 * Finds colliders by turning the query and each candidate into solids around the plane z = 0 and
 * testing those in 3D. Colliders join and leave the shared list as they are enabled and disabled,
 * and rebuild their volume through ToVolume whenever a query tests them. Depth plays no part in
 * the solids, so Overlap compares it separately.
 */
namespace Hearthward.Engine.Physics;

/// <summary>Overlap tests against the live <see cref="PlanarCollider"/>s.</summary>
public static class PlanarWorld
{
    static PlanarWorld() => StaticState.Register(colliders.Clear);

    internal static List<PlanarCollider> colliders { get; } = [];

    /// <summary>The colliders that overlap a shape turned anticlockwise by some degrees, by rising depth.</summary>
    public static PlanarCollider[] Overlap(
        PlanarShape shape, Vec2 center, Vec2 size, float degrees = 0f, int layers = PhysicsWorld.CastLayers,
        float minDepth = float.NegativeInfinity, float maxDepth = float.PositiveInfinity)
    {
        var volume = ToVolume(shape, center, size, degrees);
        // Layer and depth go first, so volumes are built only for colliders that pass both. The
        // sort is stable: equal depths keep their list order.
        return colliders
            .Where(collider => new LayerMask(layers).Contains(collider.sceneObject.layer))
            .Where(collider => collider.transform.position.z >= minDepth && collider.transform.position.z <= maxDepth)
            .Where(collider => VolumeMaths.Overlap(volume, collider.volume))
            .OrderBy(collider => collider.transform.position.z)
            .ToArray();
    }

    /// <summary>A solid whose cut through the plane z = 0 is the shape.</summary>
    internal static Volume ToVolume(PlanarShape shape, Vec2 center, Vec2 size, float degrees)
    {
        // A mirrored scale makes a size negative; its extents must not be.
        var half = Vec2.Abs(size) * 0.5f;
        var rotation = Quat.FromEuler(0f, 0f, degrees);
        return shape switch
        {
            PlanarShape.Box => Volume.Box(center, new Vec3(half.x, half.y, 1f), rotation),
            PlanarShape.Circle => Volume.Sphere(center, MathF.Max(half.x, half.y)),
            PlanarShape.VerticalCapsule => Capsule(Vec3.up, half.y, half.x),
            _ => Capsule(Vec3.right, half.x, half.y),
        };

        Volume Capsule(Vec3 axis, float halfLength, float radius)
        {
            // Size (2, 6) upright gives radius 1 and end centres 2 from the middle, 6 long
            // overall. If wider than long, it becomes a sphere.
            var toEnd = rotation * axis * MathF.Max(halfLength - radius, 0f);
            return Volume.Capsule((Vec3)center - toEnd, (Vec3)center + toEnd, radius);
        }
    }
}
