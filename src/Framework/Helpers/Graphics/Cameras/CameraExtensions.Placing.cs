/*
 * Moves and turns cameras so that a chosen point of the view, not just its centre, lands on a
 * place in the world. The point becomes a direction through GetDir or GetRay; static helpers then
 * compute a position from it, and the camera overloads assign that position. Placing by distance,
 * height or y leaves the rotation alone, while LookAt changes only the rotation. Panning and
 * zooming work differently: they add to a momentum that the caller stores and passes in again on
 * each call.
 */
using Hearthward.Engine.Rendering;

namespace Util;

public static partial class CameraExtensions
{
    private const float PanScale = 500f;
    private const float ZoomScale = 100f;

    /// <summary>
    /// Turns a view so that what is now its world direction <paramref name="dir"/> points at a place.
    /// </summary>
    public static void LookAt(this Transform trans, Vec3 dir, Vec3 pos, Vec3 up) =>
        trans.rotation = Quat.Looking(pos - trans.position, up) * Quat.Looking(dir).inverse * trans.rotation;

    /// <summary>
    /// The direction is read under the current rotation, and LookAt then turns that direction, not
    /// the forward axis, towards pos.
    /// </summary>
    public static void LookAt(this Camera cam, Vec2 vp_or_sp, bool isVp, Vec3 pos, Vec3? up = null) =>
        cam.transform.LookAt(cam.GetDir(vp_or_sp, isVp), pos, up ?? Vec3.up);

    public static void PlaceAndLookAt(
        this Camera cam, Vec3 placePos, Vec2 vp_or_sp, bool isVp, Vec3 lookAtPos, Vec3? up = null)
    {
        // Must come before LookAt, which aims from the transform's current position.
        cam.transform.position = placePos;
        cam.LookAt(vp_or_sp, isVp, lookAtPos, up);
    }

    /// <summary>
    /// Normalizing makes dist a true length whatever the length of dir: pos (0, 0, 10), dir (0, 0,
    /// 2) and dist 4 give (0, 0, 6).
    /// </summary>
    public static Vec3 PlaceTowardsEnsureDistance(Vec3 dir, Vec3 pos, float dist) => pos - dir.normalized * dist;

    public static void PlaceTowardsEnsureDistance(this Camera cam, Vec2 vp_or_sp, bool isVp, Vec3 pos, float dist) =>
        cam.transform.position = PlaceTowardsEnsureDistance(cam.GetDir(vp_or_sp, isVp), pos, dist);

    /// <summary>Keeps the distance along <paramref name="dir"/> from the main camera to the plane y = 0.</summary>
    public static bool PlaceTowardsEnsureDistance(Vec3 dir, Vec3 pos, out Vec3 placePos)
    {
        // Without a main camera the distance is measured from the world's origin.
        Camera? cam = GraphicsUtil.mainCam;
        return TryKeepGroundDistance(new Ray(cam != null ? cam.transform.position : Vec3.zero, dir), pos, out placePos);
    }

    /// <summary>Keeps the camera's viewing distance to the plane y = 0; false when its ray misses that.</summary>
    public static bool PlaceTowardsEnsureDistance(this Camera cam, Vec2 vp_or_sp, bool isVp, Vec3 pos)
    {
        bool seesGround = TryKeepGroundDistance(cam.GetRay(vp_or_sp, isVp), pos, out Vec3 placePos);
        // On a miss placePos is only a zero filler, so the camera must stay where it is.
        if (seesGround)
        {
            cam.transform.position = placePos;
        }

        return seesGround;
    }

    /// <summary>
    /// Steps back along dir until the height over pos, measured along normal, is heightToPos. With
    /// dir (0, -0.6, 0.8), an upward normal and height 6, the factor is 6 / 0.6 = 10 and the result
    /// is pos + (0, 6, -8). The length of dir cancels out, but normal must have unit length and dir
    /// must not be perpendicular to it, or the division is by zero.
    /// </summary>
    public static Vec3 PlaceTowardsEnsureHeight(Vec3 dir, Vec3 pos, Vec3 normal, float heightToPos) =>
        pos - dir * (heightToPos / -Vec3.Dot(dir, normal));

    public static void PlaceTowardsEnsureHeight(
        this Camera cam, Vec2 vp_or_sp, bool isVp, Vec3 pos, Vec3 normal, float heightToPos) =>
        cam.transform.position = PlaceTowardsEnsureHeight(cam.GetDir(vp_or_sp, isVp), pos, normal, heightToPos);

    public static void PlaceTowardsEnsureHeight(
        this Camera cam, Vec2 vp_or_sp, bool isVp, Vec3 pos, float heightToPos) =>
        cam.PlaceTowardsEnsureHeight(vp_or_sp, isVp, pos, Vec3.up, heightToPos);

    /// <summary>
    /// The present height over pos is computed before the move, so the camera keeps its y while it
    /// shifts sideways.
    /// </summary>
    public static void PlaceTowardsEnsureHeight(this Camera cam, Vec2 vp_or_sp, bool isVp, Vec3 pos) =>
        cam.PlaceTowardsEnsureHeight(vp_or_sp, isVp, pos, cam.transform.position.y - pos.y);

    /// <summary>Where the ray's line reaches a height; the ray must not be level.</summary>
    public static Vec3 PlaceKeepTowardsEnsureY(Ray ray, float y) => ray.PointAt((y - ray.origin.y) / ray.direction.y);

    /// <summary>
    /// Slides the camera along its own view ray, so the chosen point keeps showing the same line of
    /// sight. From y 10 with a direction y of -0.5, reaching y 4 takes 12 units; a height behind
    /// the camera gives a negative step.
    /// </summary>
    public static void PlaceKeepTowardsEnsureY(this Camera cam, Vec2 vp_or_sp, bool isVp, float y) =>
        cam.transform.position = PlaceKeepTowardsEnsureY(cam.GetRay(vp_or_sp, isVp), y);

    public static void UpdatePanningAndZooming(
        this Camera cam,
        Vec2 screenDeltaPos,
        ref Vec3 translation,
        float panSpeed,
        float zoomSpeed,
        float damping,
        float deltaTime = -1f) =>
        cam.transform.UpdatePanningAndZooming(
            cam.isOrthographic, screenDeltaPos, ref translation, panSpeed, zoomSpeed, damping, deltaTime);

    /// <param name="translation">The view's momentum, which the caller keeps from frame to frame.</param>
    /// <param name="deltaTime">Negative for the frame's own.</param>
    public static void UpdatePanningAndZooming(
        this Transform trans,
        bool orthographic,
        Vec2 screenDeltaPos,
        ref Vec3 translation,
        float panSpeed,
        float zoomSpeed,
        float damping,
        float deltaTime = -1f)
    {
        // Zero is kept as a real value and adds no new momentum; only a negative value selects the
        // clock.
        deltaTime = deltaTime < 0f ? Clock.deltaTime : deltaTime;
        // Inches make a drag count by its physical length and not by the screen's pixel density.
        // Vertical screen movement goes into z, so it pans over the ground and not upwards.
        var inches =
            new Vec3(GraphicsUtil.DotsToInches(screenDeltaPos.x), 0f, GraphicsUtil.DotsToInches(screenDeltaPos.y));
        translation += trans.YawRot() * inches * (deltaTime * panSpeed * PanScale);
        if (orthographic)
        {
            throw new NotSupportedException();
        }

        // Added on each call, so zoomSpeed must be zero while the user is not zooming.
        translation += trans.forward * (deltaTime * zoomSpeed * ZoomScale);
        trans.position += translation;
        // Applied after the move, so it affects the next call: a momentum of 2 with damping 0.9
        // moves the view by 2 now and carries 1.8 over. Damping 0 leaves no glide, and 1 never
        // slows down.
        translation *= damping;
    }

    /// <summary>
    /// Measures how far view travels to the ground, then backs off from pos by that distance along
    /// the same direction.
    /// </summary>
    private static bool TryKeepGroundDistance(Ray view, Vec3 pos, out Vec3 placePos)
    {
        bool seesGround = PhysicsUtil.PickupHPlane(view, out _, out _, out float dist);
        placePos = seesGround ? PlaceTowardsEnsureDistance(view.direction, pos, dist) : Vec3.zero;
        return seesGround;
    }
}
