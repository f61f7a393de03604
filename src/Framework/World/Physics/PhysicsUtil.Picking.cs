using Hearthward.Engine.Physics;

namespace Util;

/// <summary>Picks, probes, overlaps and sweeps against the physics world.</summary>
public static partial class PhysicsUtil
{
    /// <summary>A sphere cast along the ray, or a ray cast when the radius is not positive.</summary>
    public static bool Pickup(
        Ray ray,
        float radius,
        out CastHit hit,
        float maxDistance = float.PositiveInfinity,
        int layerMask = PhysicsWorld.CastLayers,
        TriggerMode triggerMode = TriggerMode.Default) =>
        PhysicsWorld.Cast(ProbeOf(ray, radius), ray.direction, out hit, maxDistance, layerMask, triggerMode);

    /// <returns>How many hits were written; with <paramref name="sort"/> the nearest comes first.</returns>
    public static int Pickup(
        Ray ray,
        float radius,
        CastHit[] hits,
        float maxDistance = float.PositiveInfinity,
        int layerMask = PhysicsWorld.CastLayers,
        TriggerMode triggerMode = TriggerMode.Default,
        bool sort = false)
    {
        var count =
            PhysicsWorld.CastAll(ProbeOf(ray, radius), ray.direction, hits, maxDistance, layerMask, triggerMode);
        if (sort)
        {
            hits.AsSpan(0, count).Sort(static (a, b) => a.distance.CompareTo(b.distance));
        }

        return count;
    }

    /// <summary>Where the ray meets the plane; a plane behind it leaves a negative distance.</summary>
    public static bool Pickup(Ray ray, Plane plane, out Vec3 point, out float dist)
    {
        var approach = Vec3.Dot(plane.normal, ray.direction);
        dist = MathUtil.Approximately(approach, 0f) ? 0f : -plane.SignedDistance(ray.origin) / approach;
        point = dist > 0f ? ray.PointAt(dist) : Vec3.zero;
        return dist > 0f;
    }

    public static bool PickupHPlane(Ray ray, out float x, out float z, out float dist, float planeY = 0f)
    {
        var isHit = Pickup(ray, new Plane(Vec3.up, -planeY), out var point, out dist);
        point.XZ(out x, out z);
        return isHit;
    }

    public static bool PickupVPlane(Ray ray, out float x, out float y, out float dist, float planeZ = 0f)
    {
        var isHit = Pickup(ray, new Plane(Vec3.forward, -planeZ), out var point, out dist);
        point.XYZ(out x, out y, out _);
        return isHit;
    }

    private static Volume ProbeOf(Ray ray, float radius) =>
        radius > 0f ? Volume.Sphere(ray.origin, radius) : Volume.Point(ray.origin);
}
