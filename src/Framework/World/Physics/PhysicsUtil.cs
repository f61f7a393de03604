using Hearthward.Engine.Physics;

namespace Util;

/// <summary>The conventions by which gameplay finds colliders, probes heights and picks with rays.</summary>
public static partial class PhysicsUtil
{
    public const int IgnoreRaycastLayer = Layers.IgnoreCasts;
    public const int WaterLayer = Layers.Water;

    private const float Endless = float.PositiveInfinity;
    private const int CastLayers = PhysicsWorld.CastLayers;

    private static readonly Comparison<CastHit> _pickupResultCmp =
        new CustomComparer3<CastHit>(static (a, b) => a.distance.CompareTo(b.distance)).Compare;

    /// <summary>The first matching collider of an object and its descendants or, with up, its ancestors.</summary>
    public static Collider? GetCollider(
        SceneObject go, Predicate<Collider> match, bool includeInactive = false, bool up = false)
    {
        var scope = up ? GetComponentsScope.IncludeParents : GetComponentsScope.IncludeChildren;
        using var getter = new ComponentsGetter<Collider>(go, scope, includeInactive);
        return getter.results.Find(match);
    }

    /// <summary>The first solid collider on or below an object, inactive ones included.</summary>
    public static Collider? GetMainCollider(SceneObject go) =>
        GetCollider(go, static collider => !collider.isTrigger, includeInactive: true);

    public static bool IsVRaycastHit(
        Vec3 origin, out CastHit hit, bool isUpDir = false, float maxDistance = Endless, int layerMask = CastLayers) =>
        IsVSphereCastHit(origin, 0f, out hit, isUpDir, maxDistance, layerMask);

    /// <summary>The height of the first hit; without one, infinity in the direction of the probe.</summary>
    public static float GetVRaycastHeight(
        Vec3 origin, bool isUpDir = false, float maxDistance = Endless, int layerMask = CastLayers) =>
        IsVRaycastHit(origin, out var hit, isUpDir, maxDistance, layerMask) ? hit.point.y : Sign(isUpDir) * Endless;

    public static bool IsVSphereCastHit(
        Vec3 origin, float radius, out CastHit hit, bool isUpDir = false, float maxDistance = Endless,
        int layerMask = CastLayers) =>
        Pickup(new Ray(origin, Vec3.up * Sign(isUpDir)), radius, out hit, maxDistance, layerMask);

    /// <summary>The height of the sphere's leading point when it touches; without a hit, infinity that way.</summary>
    public static float GetVSphereCastHeight(
        Vec3 origin, float radius, bool isUpDir = false, float maxDistance = Endless, int layerMask = CastLayers)
    {
        if (radius <= 0f)
        {
            return GetVRaycastHeight(origin, isUpDir, maxDistance, layerMask);
        }

        var isHit = IsVSphereCastHit(origin, radius, out var hit, isUpDir, maxDistance, layerMask);
        return origin.y + Sign(isUpDir) * (isHit ? hit.distance + radius : Endless);
    }

    /// <summary>Casts a sphere along the ray, or the ray itself for a radius of 0 or less.</summary>
    public static bool Pickup(
        Ray ray, float radius, out CastHit hit, float maxDistance = Endless, int layerMask = CastLayers,
        TriggerMode triggerMode = TriggerMode.Default) =>
        PhysicsWorld.Cast(
            Volume.Sphere(ray.origin, radius), ray.direction, out hit, maxDistance, layerMask, triggerMode);

    /// <summary>Writes as many hits as fit, the nearest first if sorted, and returns their number.</summary>
    public static int Pickup(
        Ray ray, float radius, CastHit[] hits, float maxDistance = Endless, int layerMask = CastLayers,
        TriggerMode triggerMode = TriggerMode.Default, bool sort = false)
    {
        var sphere = Volume.Sphere(ray.origin, radius);
        var count = PhysicsWorld.CastAll(sphere, ray.direction, hits, maxDistance, layerMask, triggerMode);
        if (sort)
        {
            hits.AsSpan(0, count).Sort(_pickupResultCmp);
        }

        return count;
    }

    /// <summary>On a miss the point is zero, and the distance is negative if the plane lies behind.</summary>
    public static bool Pickup(Ray ray, Plane plane, out Vec3 point, out float dist)
    {
        var isHit = plane.Intersect(ray, out dist);
        point = isHit ? ray.PointAt(dist) : Vec3.zero;
        return isHit;
    }

    public static bool PickupHPlane(Ray ray, out float x, out float z, out float dist, float planeY = 0f)
    {
        var isHit = Pickup(ray, new Plane(Vec3.up, -planeY), out var point, out dist);
        (x, z) = (point.x, point.z);
        return isHit;
    }

    public static bool PickupVPlane(Ray ray, out float x, out float y, out float dist, float planeZ = 0f)
    {
        var isHit = Pickup(ray, new Plane(Vec3.forward, -planeZ), out var point, out dist);
        (x, y) = (point.x, point.y);
        return isHit;
    }

    /// <summary>Picks the first collider on or below the object that the ray meets, nearest or not.</summary>
    public static bool Pickup(Ray ray, SceneObject go, out Vec3 point, out float dist)
    {
        using var getter = new ComponentsGetter<Collider>(go, GetComponentsScope.IncludeChildren, false);
        foreach (var collider in getter.results)
        {
            if (collider.CastRay(ray, out var hit))
            {
                (point, dist) = (hit.point, hit.distance);
                return true;
            }
        }

        (point, dist) = (Vec3.zero, 0f);
        return false;
    }

    private static float Sign(bool isUpDir) => isUpDir ? 1f : -1f;
}
