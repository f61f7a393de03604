/*
 * Runs overlaps and sweeps for a shape that comes either from a live collider or from plain
 * values, and filters the colliders found. Both VolumeOf methods reduce their input to one Volume,
 * so the physics world is called in the same way for each kind of shape. Queries that start from a
 * collider hold a guard during the call, which disables it for overlaps or changes its object's
 * layer for casts; those that start from plain values have nothing to hide. FilterColliders can
 * then narrow a filled array in place.
 */
using Hearthward.Engine.Physics;
using ColliderType = Util.ColliderExtensions.ColliderType;

namespace Util;

// Box, sphere and capsule colliders as queries. Their offsets and sizes are taken as they stand, neither turned nor
// scaled by the transform.
public static partial class PhysicsUtil
{
    private const int AllLayers = PhysicsWorld.AllLayers;

    /// <summary>
    /// Gives the centres of the two round ends in world space, as Volume.Capsule needs them. The
    /// axis number selects the transform's right, up or forward direction, and a number outside 0
    /// to 2 throws.
    /// </summary>
    public static void GetCapsuleSphereCenters(CapsuleCollider capsule, out Vec3 center0, out Vec3 center1)
    {
        var axis = capsule.axis switch
        {
            0 => capsule.transform.right,
            1 => capsule.transform.up,
            2 => capsule.transform.forward,
            var dir => throw new NotSupportedException($"[Physics] dir = {dir}"),
        };
        var center = capsule.transform.position + capsule.center;
        // Height 3 and radius 0.5 give 1.5 - 0.5 = 1 each way. When the height is twice the radius
        // the offset is zero, and both centres coincide as in a sphere.
        var toEnd = axis * (capsule.height / 2f - capsule.radius);
        (center0, center1) = (center - toEnd, center + toEnd);
    }

    /// <summary>The other colliders that overlap this one.</summary>
    public static Collider[] Overlap(
        Collider collider, int layerMask = AllLayers, TriggerMode triggerMode = TriggerMode.Default)
    {
        // Without this the collider could find itself, since the volume lies exactly where it
        // stands. The guard lasts until the result has been computed.
        using var hidden = new SwitchedOff(collider);
        return PhysicsWorld.Overlap(VolumeOf(collider), layerMask, triggerMode);
    }

    public static int OverlapNonAlloc(
        Collider collider, Collider?[] colliders, int layerMask = AllLayers,
        TriggerMode triggerMode = TriggerMode.Default)
    {
        using var hidden = new SwitchedOff(collider);
        return PhysicsWorld.Overlap(VolumeOf(collider), colliders, layerMask, triggerMode);
    }

    /// <param name="v0">The centre of a box or sphere, or of a capsule's first end.</param>
    /// <param name="v1">Half the size of a box, or the centre of a capsule's second end.</param>
    /// <param name="radius">Of a sphere or capsule.</param>
    /// <param name="rotation">Of a box.</param>
    public static Collider[] Overlap(
        ColliderType colliderType, Vec3 v0, Vec3 v1, float radius, Quat rotation, int layerMask = AllLayers,
        TriggerMode triggerMode = TriggerMode.Default) =>
        PhysicsWorld.Overlap(VolumeOf(colliderType, v0, v1, radius, rotation), layerMask, triggerMode);

    /// <inheritdoc cref="Overlap(ColliderType, Vec3, Vec3, float, Quat, int, TriggerMode)"/>
    public static int OverlapNonAlloc(
        ColliderType colliderType, Vec3 v0, Vec3 v1, float radius, Collider?[] colliders, Quat rotation,
        int layerMask = AllLayers, TriggerMode triggerMode = TriggerMode.Default) =>
        PhysicsWorld.Overlap(VolumeOf(colliderType, v0, v1, radius, rotation), colliders, layerMask, triggerMode);

    /// <summary>Sweeps the collider's shape, with its object on the layer that casts usually leave out.</summary>
    public static bool Cast(
        Collider collider, Vec3 dir, out CastHit hit, float maxDistance = Endless, int layerMask = CastLayers,
        TriggerMode triggerMode = TriggerMode.Default)
    {
        // The sweep starts inside the collider's own shape, so its object is moved out of the
        // mask's reach first. A layerMask that includes IgnoreRaycastLayer undoes this, and
        // sibling colliders on the object are hidden along with it.
        using var hidden = new OnIgnoredLayer(collider.sceneObject);
        return PhysicsWorld.Cast(VolumeOf(collider), dir, out hit, maxDistance, layerMask, triggerMode);
    }

    public static CastHit[] CastAll(
        Collider collider, Vec3 dir, float maxDistance = Endless, int layerMask = CastLayers,
        TriggerMode triggerMode = TriggerMode.Default)
    {
        using var hidden = new OnIgnoredLayer(collider.sceneObject);
        return PhysicsWorld.CastAll(VolumeOf(collider), dir, maxDistance, layerMask, triggerMode);
    }

    public static int CastNonAlloc(
        Collider collider, Vec3 dir, CastHit[] hits, float maxDistance = Endless, int layerMask = CastLayers,
        TriggerMode triggerMode = TriggerMode.Default)
    {
        using var hidden = new OnIgnoredLayer(collider.sceneObject);
        return PhysicsWorld.CastAll(VolumeOf(collider), dir, hits, maxDistance, layerMask, triggerMode);
    }

    /// <summary>Keeps, in their order, those of the first entries whose kind is in the mask.</summary>
    public static void FilterColliders(Collider?[] colliders, ColliderType colliderTypeMask, ref int count)
    {
        // Going backwards keeps the index valid, because a removal only shifts entries that were
        // already checked. With a sphere mask, [box, sphere, box] and count 3 end as [sphere,
        // null, null] and count 1.
        for (var i = count - 1; i >= 0; i--)
        {
            // Kinds are compared as bits, so one mask can keep several kinds, and a mask of 0
            // removes every entry.
            if ((colliders[i]!.GetColliderType() & colliderTypeMask) == 0)
            {
                RemoveAt(colliders, i, ref count);
            }
        }
    }

    /// <summary>
    /// Closes the gap while keeping the order. The index must be below count; removing index 1 from
    /// [A, B, C, D] with count 4 leaves [A, C, D, null] and count 3.
    /// </summary>
    internal static void RemoveAt(Collider?[] colliders, int index, ref int count)
    {
        count--;
        // The count is already lowered, so count - index is the number of entries behind the
        // removed one; for the last entry it is 0 and nothing moves.
        Array.Copy(colliders, index + 1, colliders, index, count - index);
        // Clears the slot that the shift left as a duplicate, so the array holds no stale
        // reference past the count.
        colliders[count] = null;
    }

    private static Volume VolumeOf(Collider collider)
    {
        var position = collider.transform.position;
        switch (collider)
        {
            case BoxCollider box:
                // Volume.Box expects half the size, whereas the collider stores the full one. Only
                // the box needs a rotation; a capsule's direction is already in its two centres.
                return Volume.Box(position + box.center, box.size / 2f, box.transform.rotation);
            case SphereCollider sphere:
                return Volume.Sphere(position + sphere.center, sphere.radius);
            case CapsuleCollider capsule:
                GetCapsuleSphereCenters(capsule, out var center0, out var center1);
                return Volume.Capsule(center0, center1, capsule.radius);
            default:
                throw new NotSupportedException($"[Physics] Collider type = {collider.GetType()}");
        }
    }

    /// <summary>
    /// Takes v1 as half sizes already, unlike the collider's size above, and ignores arguments that
    /// the kind doesn't use. The value must name exactly one kind: a combination, though valid as a
    /// filter mask, throws.
    /// </summary>
    private static Volume VolumeOf(ColliderType colliderType, Vec3 v0, Vec3 v1, float radius, Quat rotation) =>
        colliderType switch
        {
            ColliderType.BoxCollider => Volume.Box(v0, v1, rotation),
            ColliderType.SphereCollider => Volume.Sphere(v0, radius),
            ColliderType.CapsuleCollider => Volume.Capsule(v0, v1, radius),
            _ => throw new NotSupportedException($"[Physics] {nameof(colliderType)} = {colliderType}"),
        };

    /// <summary>
    /// As a ref struct it can't be boxed or stored on the heap, which ties the disabled state to
    /// the method that holds it.
    /// </summary>
    private readonly ref struct SwitchedOff
    {
        private readonly Collider _collider;
        private readonly bool _wasEnabled;

        /// <summary>
        /// Reads the state before changing it, so that Dispose puts back what was there rather than
        /// simply enabling the collider.
        /// </summary>
        public SwitchedOff(Collider collider)
        {
            (_collider, _wasEnabled) = (collider, collider.enabled);
            collider.enabled = false;
        }

        public void Dispose() => _collider.enabled = _wasEnabled;
    }

    private readonly ref struct OnIgnoredLayer
    {
        private readonly SceneObject _go;
        private readonly int _ownLayer;

        /// <summary>
        /// The object's own layer is read first, as the next assignment overwrites it and Dispose
        /// needs it.
        /// </summary>
        public OnIgnoredLayer(SceneObject go)
        {
            (_go, _ownLayer) = (go, go.layer);
            go.layer = IgnoreRaycastLayer;
        }

        public void Dispose() => _go.layer = _ownLayer;
    }
}
