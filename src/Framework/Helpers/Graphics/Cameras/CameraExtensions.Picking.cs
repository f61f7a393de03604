/*
 * Turns a viewport or screen point into a ray from the camera's position and hands it to
 * PhysicsUtil, which looks for what the ray hits or where it crosses a plane. The Center methods
 * do the same for the middle of the view, and the GetPickupDist methods reduce a plane pick to its
 * distance. Two larger results build on these picks: the view's footprint on a level plane, from
 * its four corner rays, and the clip depths around such a plane, from the centre ray. The camera
 * is only read, and nothing is kept between calls.
 */
using Hearthward.Engine.Physics;
using Hearthward.Engine.Rendering;

namespace Util;

public static partial class CameraExtensions
{
    /// <summary>
    /// Returned in place of a distance when the ray misses, so callers must test for it before they
    /// use the result as a length.
    /// </summary>
    private const float NoCrossing = -1f;

    public static bool Pickup(
        this Camera cam,
        Vec2 vp_or_sp,
        bool isVp,
        float radius,
        out CastHit raycastHit,
        float maxDistance = float.PositiveInfinity,
        int layerMask = PhysicsWorld.CastLayers,
        TriggerMode triggerMode = TriggerMode.Default) =>
        PhysicsUtil.Pickup(cam.GetRay(vp_or_sp, isVp), radius, out raycastHit, maxDistance, layerMask, triggerMode);

    /// <summary>
    /// Sorting is requested only when sort is true, so by default callers should not rely on the
    /// order of the hits.
    /// </summary>
    public static int Pickup(
        this Camera cam,
        Vec2 vp_or_sp,
        bool isVp,
        float radius,
        CastHit[] raycastHits,
        float maxDistance = float.PositiveInfinity,
        int layerMask = PhysicsWorld.CastLayers,
        TriggerMode triggerMode = TriggerMode.Default,
        bool sort = false) =>
        PhysicsUtil.Pickup(cam.GetRay(vp_or_sp, isVp), radius, raycastHits, maxDistance, layerMask, triggerMode, sort);

    /// <summary>
    /// The crossing comes back as x and z only, because its height is the planeY that was passed
    /// in. The distance starts at the camera's position, not at its near plane, since GetRay is
    /// called with its default origin.
    /// </summary>
    public static bool PickupHPlane(
        this Camera cam, Vec2 vp_or_sp, bool isVp, out float x, out float z, out float dist, float planeY = 0f) =>
        PhysicsUtil.PickupHPlane(cam.GetRay(vp_or_sp, isVp), out x, out z, out dist, planeY);

    public static bool PickupVPlane(
        this Camera cam, Vec2 vp_or_sp, bool isVp, out float x, out float y, out float dist, float planeZ = 0f) =>
        PhysicsUtil.PickupVPlane(cam.GetRay(vp_or_sp, isVp), out x, out y, out dist, planeZ);

    public static bool PickupPlane(
        this Camera cam, Vec2 vp_or_sp, bool isVp, Plane plane, out Vec3 point, out float dist) =>
        PhysicsUtil.Pickup(cam.GetRay(vp_or_sp, isVp), plane, out point, out dist);

    /// <summary>
    /// Merges hit and distance into one value; use PickupHPlane where a miss must be told apart by
    /// a bool.
    /// </summary>
    public static float GetPickupDistToHPlane(this Camera cam, Vec2 vp_or_sp, bool isVp, float planeY = 0f) =>
        cam.PickupHPlane(vp_or_sp, isVp, out _, out _, out float dist, planeY) ? dist : NoCrossing;

    public static float GetPickupDistToVPlane(this Camera cam, Vec2 vp_or_sp, bool isVp, float planeZ = 0f) =>
        cam.PickupVPlane(vp_or_sp, isVp, out _, out _, out float dist, planeZ) ? dist : NoCrossing;

    public static float GetPickupDistToPlane(this Camera cam, Vec2 vp_or_sp, bool isVp, Plane plane) =>
        cam.PickupPlane(vp_or_sp, isVp, plane, out _, out float dist) ? dist : NoCrossing;

    /// <summary>
    /// The second argument is true because viewportCenter is a viewport point; with false it would
    /// be read as pixels.
    /// </summary>
    public static bool CenterPickup(
        this Camera cam,
        float radius,
        out CastHit raycastHit,
        float maxDistance = float.PositiveInfinity,
        int layerMask = PhysicsWorld.CastLayers,
        TriggerMode triggerMode = TriggerMode.Default) =>
        cam.Pickup(GraphicsUtil.viewportCenter, true, radius, out raycastHit, maxDistance, layerMask, triggerMode);

    public static int CenterPickup(
        this Camera cam,
        float radius,
        CastHit[] raycastHits,
        float maxDistance = float.PositiveInfinity,
        int layerMask = PhysicsWorld.CastLayers,
        TriggerMode triggerMode = TriggerMode.Default,
        bool sort = false) =>
        cam.Pickup(GraphicsUtil.viewportCenter, true, radius, raycastHits, maxDistance, layerMask, triggerMode, sort);

    public static bool CenterPickupHPlane(
        this Camera cam, out float x, out float z, out float dist, float planeY = 0f) =>
        cam.PickupHPlane(GraphicsUtil.viewportCenter, true, out x, out z, out dist, planeY);

    public static bool CenterPickupVPlane(
        this Camera cam, out float x, out float y, out float dist, float planeZ = 0f) =>
        cam.PickupVPlane(GraphicsUtil.viewportCenter, true, out x, out y, out dist, planeZ);

    public static bool CenterPickupPlane(this Camera cam, Plane plane, out Vec3 point, out float dist) =>
        cam.PickupPlane(GraphicsUtil.viewportCenter, true, plane, out point, out dist);

    /// <summary>Picks the plane z = 1 through a point drawn evenly from the border of the view.</summary>
    public static bool RandomPickupVPlaneAroundViewport(this Camera cam, out float x, out float y)
    {
        float aspect = cam.aspect;
        // Lengths are in view heights: the left and right edges count 1 each, the top and bottom
        // count aspect each. Drawing along this perimeter, and not along four equal sides, keeps
        // the longer edges from getting too few points.
        float walked = MathUtil.RandomFloat(0f, 2f * (aspect + 1f));
        // The walk starts at the lower left and goes up, right, down and back left. Each
        // horizontal run is divided by aspect to return to the 0 to 1 range. With aspect 2 the
        // perimeter is 6: walked 2 gives (0.5, 1) on the top edge, 3.5 gives (1, 0.5) on the
        // right, and 5 gives (0.5, 0) on the bottom.
        Vec2 point = walked < 1f ? new Vec2(0f, walked)
            : walked < aspect + 1f ? new Vec2((walked - 1f) / aspect, 1f)
            : walked < aspect + 2f ? new Vec2(1f, aspect + 2f - walked)
            : new Vec2(1f - (walked - aspect - 2f) / aspect, 0f);
        return cam.PickupVPlane(point, true, out x, out y, out _, planeZ: 1f);
    }

    /// <summary>Gives each corner as (x, z); one whose ray misses the plane is (0, 0).</summary>
    public static void GetCrossPointsOfFrustumAndHPlane(
        this Camera cam, out Vec2 pointLB, out Vec2 pointLT, out Vec2 pointRT, out Vec2 pointRB, float planeY = 0f)
    {
        // The hit flag is dropped, so a caller can't tell a missed corner from a real crossing at
        // (0, 0). The y field of each point receives the world z.
        cam.PickupHPlane(GraphicsUtil.viewportCornerLB, true, out pointLB.x, out pointLB.y, out _, planeY);
        cam.PickupHPlane(GraphicsUtil.viewportCornerLT, true, out pointLT.x, out pointLT.y, out _, planeY);
        cam.PickupHPlane(GraphicsUtil.viewportCornerRT, true, out pointRT.x, out pointRT.y, out _, planeY);
        cam.PickupHPlane(GraphicsUtil.viewportCornerRB, true, out pointRB.x, out pointRB.y, out _, planeY);
    }

    public static Rect GetVisibleAABBOnHPlane(this Camera cam, float planeY = 0f)
    {
        cam.GetCrossPointsOfFrustumAndHPlane(out Vec2 a, out Vec2 b, out Vec2 c, out Vec2 d, planeY);
        // Takes the extremes over all four corners, since a turned camera may have any of them
        // outermost. A corner that misses takes part as (0, 0), so the box then reaches to that
        // point.
        return Rect.FromMinMax(Vec2.Min(Vec2.Min(a, b), Vec2.Min(c, d)), Vec2.Max(Vec2.Max(a, b), Vec2.Max(c, d)));
    }

    public static void GetVisibleAABBOnHPlane(
        this Camera cam, out float xMin, out float zMin, out float xMax, out float zMax, float planeY = 0f)
    {
        // The rectangle's y axis stands for world z, hence yMin and yMax become zMin and zMax.
        Rect area = cam.GetVisibleAABBOnHPlane(planeY);
        (xMin, zMin, xMax, zMax) = (area.xMin, area.yMin, area.xMax, area.yMax);
    }

    /// <summary>The view depths at which the bottom and top edges of the view meet a level plane.</summary>
    public static void GetThinnestClipPlanesEnclosingHPlane(
        this Camera cam, out float nearClipPlane, out float farClipPlane, float planeY = 0f)
    {
        // The depths below are offsets from the centre ray's distance, so there is nothing to
        // compute when that ray misses the plane.
        if (!cam.CenterPickupHPlane(out _, out _, out float dist, planeY))
        {
            throw new InvalidOperationException();
        }

        float pitch = cam.transform.Pitch() * Maths.DegToRad;
        float halfView = cam.fieldOfView / 2f * Maths.DegToRad;
        // Numerator shared by both uses of the sine rule, in the triangles between the centre ray,
        // an edge ray and the plane. For dist 10, pitch 45 and halfView 30 degrees it is about
        // 3.54, which gives a near depth of about 6.34 and a far depth of about 23.66.
        float spread = dist * MathF.Cos(pitch) * MathF.Sin(halfView);
        nearClipPlane = dist - spread / MathF.Sin(MathF.PI - (pitch + halfView));
        // Needs a pitch greater than halfView. As the two come closer the sine nears zero and the
        // depth grows without bound; below that the sine is negative and the result no longer
        // encloses the plane.
        farClipPlane = dist + spread / MathF.Sin(pitch - halfView);
    }
}
