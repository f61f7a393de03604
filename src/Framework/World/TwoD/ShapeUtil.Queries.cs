/*
 * Finds the colliders that a flat rectangle, circle or sector touches in the 3D physics world. The
 * rectangle and the circle become a box and a capsule for PhysicsUtil, and FilterColliders then
 * drops the unwanted kinds. The sector first runs the circle query on its bounding circle, then
 * removes the hits whose footprint misses it. The count travels by ref through these steps, and
 * callers should read only that many entries.
 */
using Hearthward.Engine.Physics;
using ColliderType = Util.ColliderExtensions.ColliderType;

namespace Util.TwoD;

// Each query lays its shape on the ground at centerY, gives it a height, fills the front of the caller's buffer with
// the colliders of the wanted kinds and returns their number.
public static partial class ShapeUtil
{
    public const float HeightToOverlapCapsules = 2f;

    public static int OverlapNonAlloc(
        Rectangle shape, float centerY, Collider?[] colliders, ColliderType colliderTypeMask = ColliderType.All,
        int layerMask = PhysicsWorld.AllLayers, TriggerMode queryTriggerInteraction = TriggerMode.Default,
        float height = HeightToOverlapCapsules)
    {
        // The box takes half sizes, so a height of 2 reaches 1 above and 1 below centerY. The flat
        // angle and the yaw turn in opposite senses, hence the minus.
        var count = PhysicsUtil.OverlapNonAlloc(
            ColliderType.BoxCollider,
            shape.center.ToVector3(y: centerY),
            shape.rect.size.ToVector3(y: height) / 2f,
            0f,
            colliders,
            Quat.FromEuler(0f, -shape.rotateDegree, 0f),
            layerMask,
            queryTriggerInteraction);
        // Unwanted kinds are dropped only after the query, so the buffer needs room for them too.
        PhysicsUtil.FilterColliders(colliders, colliderTypeMask, ref count);
        return count;
    }

    public static int OverlapNonAlloc(
        Circle shape, float centerY, Collider?[] colliders, ColliderType colliderTypeMask = ColliderType.All,
        int layerMask = PhysicsWorld.AllLayers, TriggerMode queryTriggerInteraction = TriggerMode.Default,
        float height = HeightToOverlapCapsules)
    {
        var bottom = shape.center.ToVector3(y: centerY - height / 2f);
        // Without a height the two ends coincide, and a sphere does the work of the capsule.
        var count = PhysicsUtil.OverlapNonAlloc(
            height > 0f ? ColliderType.CapsuleCollider : ColliderType.SphereCollider,
            bottom,
            bottom + Vec3.up * height,
            shape.radius,
            colliders,
            Quat.identity,
            layerMask,
            queryTriggerInteraction);
        PhysicsUtil.FilterColliders(colliders, colliderTypeMask, ref count);
        return count;
    }

    /// <summary>Only sphere and capsule colliders may lie within the sector's whole circle.</summary>
    public static int OverlapNonAlloc(
        Sector shape, float centerY, Collider?[] colliders, ColliderType colliderTypeMask = ColliderType.All,
        int layerMask = PhysicsWorld.AllLayers, TriggerMode queryTriggerInteraction = TriggerMode.Default,
        float height = HeightToOverlapCapsules)
    {
        var count = OverlapNonAlloc(
            shape.boundingCircle, centerY, colliders, colliderTypeMask, layerMask, queryTriggerInteraction, height);
        // Walking backwards means that closing a gap at i can only move entries that have already
        // been tested.
        for (var i = count - 1; i >= 0; i--)
        {
            // FootprintOf throws for a box even if it lies outside the sector itself, so the mask
            // has to keep such kinds out.
            if (!shape.Overlaps(FootprintOf(colliders[i]!)))
            {
                PhysicsUtil.RemoveAt(colliders, i, ref count);
            }
        }

        return count;
    }

    /// <summary>
    /// The view from above: a capsule's length plays no part, only its radius.
    /// </summary>
    private static Circle FootprintOf(Collider collider) => collider switch
    {
        SphereCollider sphere => new((sphere.transform.position + sphere.center).ToVector2(), sphere.radius),
        CapsuleCollider capsule => new((capsule.transform.position + capsule.center).ToVector2(), capsule.radius),
        BoxCollider => throw new NotSupportedException(),
        _ => throw new NotSupportedException(
            $"Collider type {collider.GetType().Name} is not supported for Sector overlap check."),
    };
}
