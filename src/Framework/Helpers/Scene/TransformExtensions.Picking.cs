using Hearthward.Engine.Physics;

namespace Util;

// These pick along the forward ray; the distance forms give -1 for a miss.
public static partial class TransformExtensions
{
    public static Ray GetRay(this Transform trans) => new(trans.position, trans.forward);

    public static bool Pickup(
        this Transform trans,
        float radius,
        out CastHit hit,
        float maxDistance = float.PositiveInfinity,
        int layerMask = PhysicsWorld.CastLayers,
        TriggerMode triggerMode = TriggerMode.Default) =>
        PhysicsUtil.Pickup(trans.GetRay(), radius, out hit, maxDistance, layerMask, triggerMode);

    public static int Pickup(
        this Transform trans,
        float radius,
        CastHit[] hits,
        float maxDistance = float.PositiveInfinity,
        int layerMask = PhysicsWorld.CastLayers,
        TriggerMode triggerMode = TriggerMode.Default,
        bool sort = false) =>
        PhysicsUtil.Pickup(trans.GetRay(), radius, hits, maxDistance, layerMask, triggerMode, sort);

    public static bool PickupHPlane(
        this Transform trans, out float x, out float z, out float dist, float planeY = 0f) =>
        PhysicsUtil.PickupHPlane(trans.GetRay(), out x, out z, out dist, planeY);

    public static bool PickupVPlane(
        this Transform trans, out float x, out float y, out float dist, float planeZ = 0f) =>
        PhysicsUtil.PickupVPlane(trans.GetRay(), out x, out y, out dist, planeZ);

    public static bool PickupPlane(this Transform trans, Plane plane, out Vec3 point, out float dist) =>
        PhysicsUtil.Pickup(trans.GetRay(), plane, out point, out dist);

    public static float GetPickupDistToHPlane(this Transform trans, float planeY = 0f) =>
        trans.PickupHPlane(out _, out _, out var dist, planeY) ? dist : -1f;

    public static float GetPickupDistToVPlane(this Transform trans, float planeZ = 0f) =>
        trans.PickupVPlane(out _, out _, out var dist, planeZ) ? dist : -1f;

    public static float GetPickupDistToPlane(this Transform trans, Plane plane) =>
        trans.PickupPlane(plane, out _, out var dist) ? dist : -1f;
}
