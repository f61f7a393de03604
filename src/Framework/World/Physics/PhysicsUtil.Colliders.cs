/*
 * Asks the physics world what a collider's shape overlaps, or what it meets when swept along a
 * direction. Each public query first puts a guard around the collider, then has VolumeOf turn it
 * into a world-space volume and passes that on with the mask and trigger mode. Overlaps switch the
 * collider off, while casts move its object to another layer. The guards are disposed as the
 * method exits, also by an exception, so the earlier state comes back.
 */
using Hearthward.Engine.Physics;

namespace Util;

// These query with a collider's own shape, neither scaled nor with its centre turned, and never find that collider.
public static partial class PhysicsUtil
{
    public const int IgnoreRaycastLayer = Layers.IgnoreCasts;

    /// <summary>
    /// The height includes the round ends, so each centre lies half the height less the radius from
    /// the middle: height 4 and radius 0.5 give 2 - 0.5 = 1.5 to either side.
    /// </summary>
    public static void GetCapsuleSphereCenters(CapsuleCollider capsule, out Vec3 center0, out Vec3 center1)
    {
        var trans = capsule.transform;
        var axis = capsule.axis switch
        {
            0 => trans.right,
            1 => trans.up,
            2 => trans.forward,
            var dir => throw new NotSupportedException($"[Physics] dir = {dir}"),
        };
        var center = trans.position + capsule.center;
        var toEnd = axis * ((capsule.height / 2f) - capsule.radius);
        (center0, center1) = (center - toEnd, center + toEnd);
    }

    public static Collider[] Overlap(
        Collider collider, int layerMask = PhysicsWorld.AllLayers, TriggerMode triggerMode = TriggerMode.Default)
    {
        // Disposal comes after the return expression is evaluated, so the collider is still off
        // during the query.
        using var self = new SwitchedOff(collider);
        return PhysicsWorld.Overlap(VolumeOf(collider), layerMask, triggerMode);
    }

    public static int OverlapNonAlloc(
        Collider collider,
        Collider?[] colliders,
        int layerMask = PhysicsWorld.AllLayers,
        TriggerMode triggerMode = TriggerMode.Default)
    {
        using var self = new SwitchedOff(collider);
        return PhysicsWorld.Overlap(VolumeOf(collider), colliders, layerMask, triggerMode);
    }

    public static bool Cast(
        Collider collider,
        Vec3 dir,
        out CastHit hit,
        float maxDistance = float.PositiveInfinity,
        int layerMask = PhysicsWorld.CastLayers,
        TriggerMode triggerMode = TriggerMode.Default)
    {
        // A layer belongs to the whole object, so its other colliders are hidden too. This relies
        // on layerMask leaving out IgnoreRaycastLayer.
        using var self = new HiddenFromCasts(collider.sceneObject);
        return PhysicsWorld.Cast(VolumeOf(collider), dir, out hit, maxDistance, layerMask, triggerMode);
    }

    public static CastHit[] CastAll(
        Collider collider,
        Vec3 dir,
        float maxDistance = float.PositiveInfinity,
        int layerMask = PhysicsWorld.CastLayers,
        TriggerMode triggerMode = TriggerMode.Default)
    {
        using var self = new HiddenFromCasts(collider.sceneObject);
        return PhysicsWorld.CastAll(VolumeOf(collider), dir, maxDistance, layerMask, triggerMode);
    }

    public static int CastNonAlloc(
        Collider collider,
        Vec3 dir,
        CastHit[] hits,
        float maxDistance = float.PositiveInfinity,
        int layerMask = PhysicsWorld.CastLayers,
        TriggerMode triggerMode = TriggerMode.Default)
    {
        using var self = new HiddenFromCasts(collider.sceneObject);
        return PhysicsWorld.CastAll(VolumeOf(collider), dir, hits, maxDistance, layerMask, triggerMode);
    }

    private static Volume VolumeOf(Collider collider)
    {
        var trans = collider.transform;
        switch (collider)
        {
            case BoxCollider box:
                // The box volume takes half sizes: a size of (2, 4, 6) is passed as (1, 2, 3).
                return Volume.Box(trans.position + box.center, box.size * 0.5f, trans.rotation);
            case SphereCollider sphere:
                return Volume.Sphere(trans.position + sphere.center, sphere.radius);
            case CapsuleCollider capsule:
                GetCapsuleSphereCenters(capsule, out var center0, out var center1);
                return Volume.Capsule(center0, center1, capsule.radius);
            default:
                // Other collider types, such as meshes, are refused; the caller's guard still
                // restores the collider as the exception passes.
                throw new NotSupportedException($"[Physics] Collider type = {collider.GetType()}");
        }
    }

    private readonly struct SwitchedOff : IDisposable
    {
        private readonly Collider _collider;
        private readonly bool _wasEnabled;

        /// <summary>
        /// The old value is saved before the change, so a collider that was already disabled stays
        /// disabled afterwards.
        /// </summary>
        public SwitchedOff(Collider collider)
        {
            (_collider, _wasEnabled) = (collider, collider.enabled);
            collider.enabled = false;
        }

        public void Dispose() => _collider.enabled = _wasEnabled;
    }

    private readonly struct HiddenFromCasts : IDisposable
    {
        private readonly SceneObject _go;
        private readonly int _layer;

        public HiddenFromCasts(SceneObject go)
        {
            (_go, _layer) = (go, go.layer);
            go.layer = IgnoreRaycastLayer;
        }

        public void Dispose() => _go.layer = _layer;
    }
}
