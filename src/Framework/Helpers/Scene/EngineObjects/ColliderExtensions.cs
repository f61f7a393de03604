/*
 * Answers questions about a collider by matching on its runtime type, and hands overlap and cast
 * queries with its shape to PhysicsUtil. Sizes come from the shape's own fields, without the
 * transform's scale; boxes and meshes share BoxSizeOf, while spheres and capsules are handled
 * before it is reached. The camera picks build a ray, limit it to the collider's layer and
 * distance, and then look for the collider among the hits.
 */
using Hearthward.Engine.Physics;
using Hearthward.Engine.Rendering;

namespace Util;

/// <summary>Kinds and sizes of colliders, and queries with their shapes.</summary>
public static class ColliderExtensions
{
    /// <summary>The kinds of collider, as bits of a mask.</summary>
    [Flags]
    public enum ColliderType
    {
        BoxCollider = 1,
        SphereCollider = 2,
        CapsuleCollider = 4,
        MeshCollider = 8,
        WheelCollider = 16,
        TerrainCollider = 32,
        CharacterController = 64,
        /// <summary>
        /// The sum of the seven bits above, 1 + 2 + 4 + 8 + 16 + 32 + 64. A new kind needs the bit
        /// 128, and this value must then grow to 255.
        /// </summary>
        All = 127,
    }

    /// <summary>
    /// A type without a case throws instead of giving an empty mask, so a new kind of collider
    /// needs a case here.
    /// </summary>
    public static ColliderType GetColliderType(this Collider collider) => collider switch
    {
        BoxCollider => ColliderType.BoxCollider,
        SphereCollider => ColliderType.SphereCollider,
        CapsuleCollider => ColliderType.CapsuleCollider,
        MeshCollider => ColliderType.MeshCollider,
        HeightFieldCollider => ColliderType.TerrainCollider,
        CapsuleMover => ColliderType.CharacterController,
        _ => throw new NotSupportedException($"[Physics] collider type = {collider.GetType()}"),
    };

    /// <summary>Only the collider's own space is supported.</summary>
    public static float GetHeight(this Collider collider, Space space = Space.Self) => collider switch
    {
        _ when space != Space.Self => throw new NotSupportedException($"{nameof(space)} = {space}"),
        SphereCollider sphere => 2f * sphere.radius,
        CapsuleShapedCollider capsule => capsule.height,
        _ => BoxSizeOf(collider).y,
    };

    /// <summary>The radius of the footprint, in the collider's own space.</summary>
    public static float GetRadius(this Collider collider) => collider switch
    {
        SphereCollider sphere => sphere.radius,
        CapsuleShapedCollider capsule => capsule.radius,
        _ => 0.5f * BoxSizeOf(collider).XZ().length,
    };

    /// <summary>The object of the collider's body, or its own when it has none.</summary>
    public static SceneObject GetRootGo(this Collider collider) =>
        collider.body != null ? collider.body.sceneObject : collider.sceneObject;

    /// <summary>
    /// Defaults to AllLayers, whereas the casts default to CastLayers. Pass the mask explicitly
    /// when an overlap and a cast must consider the same layers.
    /// </summary>
    public static Collider[] Overlap(
        this Collider collider,
        int layerMask = PhysicsWorld.AllLayers,
        TriggerMode triggerMode = TriggerMode.Default) =>
        PhysicsUtil.Overlap(collider, layerMask, triggerMode);

    public static int OverlapNonAlloc(
        this Collider collider,
        Collider?[] colliders,
        int layerMask = PhysicsWorld.AllLayers,
        TriggerMode triggerMode = TriggerMode.Default) =>
        PhysicsUtil.OverlapNonAlloc(collider, colliders, layerMask, triggerMode);

    public static bool Cast(
        this Collider collider,
        Vec3 dir,
        out CastHit hit,
        float maxDistance = float.PositiveInfinity,
        int layerMask = PhysicsWorld.CastLayers,
        TriggerMode triggerMode = TriggerMode.Default) =>
        PhysicsUtil.Cast(collider, dir, out hit, maxDistance, layerMask, triggerMode);

    public static CastHit[] CastAll(
        this Collider collider,
        Vec3 dir,
        float maxDistance = float.PositiveInfinity,
        int layerMask = PhysicsWorld.CastLayers,
        TriggerMode triggerMode = TriggerMode.Default) =>
        PhysicsUtil.CastAll(collider, dir, maxDistance, layerMask, triggerMode);

    public static int CastNonAlloc(
        this Collider collider,
        Vec3 dir,
        CastHit[] hits,
        float maxDistance = float.PositiveInfinity,
        int layerMask = PhysicsWorld.CastLayers,
        TriggerMode triggerMode = TriggerMode.Default) =>
        PhysicsUtil.CastNonAlloc(collider, dir, hits, maxDistance, layerMask, triggerMode);

    /// <summary>Whether a pick on its layer hits it first, or with <paramref name="hits"/> hits it at all.</summary>
    public static bool IsPickupedByCam(
        this Collider collider, Vec2 vp_or_sp, bool isVp, float radius, CastHit[]? hits = null, Camera? cam = null)
    {
        // Without a camera argument a main camera must exist.
        var ray = (cam != null ? cam : GraphicsUtil.mainCam!).GetRay(vp_or_sp, isVp);
        // The pick ends at the distance of the collider's pivot, not of its surface. From an
        // origin of (0, 0, 0) to a pivot at (0, 3, 4) the reach is 5.
        var reach = Vec3.Distance(ray.origin, collider.transform.position);
        // Objects on other layers are left out, so they cannot block the pick.
        var layerMask = GeneralUtil.GetLayerMask(collider.sceneObject.layer);
        // A trigger can be hit only if the query accepts triggers; for a solid collider they are
        // ignored, so that none in front of it takes the hit.
        var triggerMode = collider.isTrigger ? TriggerMode.Hit : TriggerMode.Ignore;
        if (hits == null)
        {
            // Only the one reported hit is compared, so a different collider in front on the same
            // layer makes the result false.
            return PhysicsUtil.Pickup(ray, radius, out var hit, reach, layerMask, triggerMode)
                && hit.collider == collider;
        }

        // The returned count bounds the span, which keeps leftovers of an earlier query in a
        // reused buffer from being read as hits.
        foreach (var hit in hits.AsSpan(0, PhysicsUtil.Pickup(ray, radius, hits, reach, layerMask, triggerMode)))
        {
            if (hit.collider == collider)
            {
                return true;
            }
        }

        return false;
    }

    public static bool IsCenterPickupedByCam(
        this Collider collider, float radius, CastHit[]? hits = null, Camera? cam = null) =>
        collider.IsPickupedByCam(GraphicsUtil.viewportCenter, isVp: true, radius, hits, cam);

    /// <summary>
    /// A mesh collider without a mesh fails the pattern and throws, as does any other type not
    /// listed. For a size of (6, 2, 8), GetHeight gives 2, and GetRadius gives 5, half of the XZ
    /// diagonal of 10.
    /// </summary>
    private static Vec3 BoxSizeOf(Collider collider) => collider switch
    {
        BoxCollider box => box.size,
        MeshCollider { mesh: { } mesh } => mesh.bounds.size,
        _ => throw new InvalidOperationException($"type = {collider.GetType()}"),
    };
}
