/*
 * Turns or moves the view so that one of its points falls on a target in the world. GetDir makes a
 * direction of the view point; LookAt then turns ctrlTrans by it, while the PlaceTowards methods
 * write only the position that CameraExtensions works out and leave the rotation alone. The
 * shorter overloads of LookAt and PlaceTowardsEnsureHeight fill in the up vector or the height and
 * end in the longest one.
 */
namespace Util.Cam;

// Turning and placing the view so that a viewport point (isVp) or a pixel looks at a point of the world.
public partial class CamAgent
{
    public virtual void LookAt(Vec2 vp_or_sp, bool isVp, Vec3 pos) => LookAt(vp_or_sp, isVp, pos, Vec3.up);

    public virtual void LookAt(Vec2 vp_or_sp, bool isVp, Vec3 pos, Vec3 up) =>
        ctrlTrans.LookAt(cam.GetDir(vp_or_sp, isVp), pos, up);

    public virtual void PlaceAndLookAt(Vec3 placePos, Vec2 vp_or_sp, bool isVp, Vec3 lookAtPos) =>
        PlaceAndLookAt(placePos, vp_or_sp, isVp, lookAtPos, Vec3.up);

    public virtual void PlaceAndLookAt(Vec3 placePos, Vec2 vp_or_sp, bool isVp, Vec3 lookAtPos, Vec3 up)
    {
        // Placed first, because the turn that LookAt has to make depends on where the view stands.
        pos = placePos;
        LookAt(vp_or_sp, isVp, lookAtPos, up);
    }

    public virtual bool PlaceTowardsEnsureDistance(Vec2 vp_or_sp, bool isVp, Vec3 pos)
    {
        var isFound = CameraExtensions.PlaceTowardsEnsureDistance(cam.GetDir(vp_or_sp, isVp), pos, out var placePos);
        if (isFound)
        {
            // Without a result the view stays where it is, and the caller learns so from the
            // return value.
            this.pos = placePos;
        }

        return isFound;
    }

    public virtual void PlaceTowardsEnsureDistance(Vec2 vp_or_sp, bool isVp, Vec3 pos, float dist) =>
        this.pos = CameraExtensions.PlaceTowardsEnsureDistance(cam.GetDir(vp_or_sp, isVp), pos, dist);

    /// <summary>
    /// Asks for the height the view already has: a view at y 10 and a target at y 2 give 8.
    /// </summary>
    public virtual void PlaceTowardsEnsureHeight(Vec2 vp_or_sp, bool isVp, Vec3 pos) =>
        PlaceTowardsEnsureHeight(vp_or_sp, isVp, pos, this.pos.y - pos.y);

    public virtual void PlaceTowardsEnsureHeight(Vec2 vp_or_sp, bool isVp, Vec3 pos, float heightToPos) =>
        PlaceTowardsEnsureHeight(vp_or_sp, isVp, pos, Vec3.up, heightToPos);

    public virtual void PlaceTowardsEnsureHeight(Vec2 vp_or_sp, bool isVp, Vec3 pos, Vec3 normal, float heightToPos) =>
        this.pos = CameraExtensions.PlaceTowardsEnsureHeight(cam.GetDir(vp_or_sp, isVp), pos, normal, heightToPos);

    /// <summary>
    /// There is no target point here, so the new place is worked out from the present ray, which
    /// has a position as well as a direction.
    /// </summary>
    public virtual void PlaceKeepTowardsEnsureY(Vec2 vp_or_sp, bool isVp, float y) =>
        pos = CameraExtensions.PlaceKeepTowardsEnsureY(cam.GetRay(vp_or_sp, isVp), y);

    /// <param name="translation">The caller's velocity, which carries on between calls.</param>
    public virtual void UpdatePanningAndZooming(
        Vec2 screenDeltaPos, ref Vec3 translation, float panSpeed, float zoomSpeed, float damping,
        float deltaTime = -1f) =>
        ctrlTrans.UpdatePanningAndZooming(
            orthographic, screenDeltaPos, ref translation, panSpeed, zoomSpeed, damping, deltaTime);
}
