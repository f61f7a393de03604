/*
 * Answers what a view ray meets, either colliders within a radius of it or a plane, and how much
 * of a horizontal plane is in view. The methods hand their arguments to the camera that cam
 * returns, so a subclass that redirects cam redirects these queries too. They only report: neither
 * the camera's pose nor its lens is assigned here.
 */
using Hearthward.Engine.Physics;

namespace Util.Cam;

// What lies along the view ray of a viewport point (isVp), a pixel or the centre of the view.
public partial class CamAgent
{
    /// <summary>
    /// Also the default stay of HMoveToTowards, where infinity means that the view does not come
    /// back.
    /// </summary>
    private const float Endless = float.PositiveInfinity;
    private const int CastLayers = PhysicsWorld.CastLayers;

    public virtual bool CenterPickup(
        float radius, out CastHit hit,
        float maxDistance = Endless, int layerMask = CastLayers, TriggerMode triggerMode = default) =>
        cam.CenterPickup(radius, out hit, maxDistance, layerMask, triggerMode);

    public virtual bool Pickup(
        Vec2 vp_or_sp, bool isVp, float radius, out CastHit hit,
        float maxDistance = Endless, int layerMask = CastLayers, TriggerMode triggerMode = default) =>
        cam.Pickup(vp_or_sp, isVp, radius, out hit, maxDistance, layerMask, triggerMode);

    /// <summary>
    /// The caller owns the array, and its length limits how many hits can be returned. The result
    /// is the number of hits, so only that many leading entries belong to this cast.
    /// </summary>
    public virtual int CenterPickup(
        float radius, CastHit[] hits,
        float maxDistance = Endless, int layerMask = CastLayers, TriggerMode triggerMode = default,
        bool sort = false) =>
        cam.CenterPickup(radius, hits, maxDistance, layerMask, triggerMode, sort);

    public virtual int Pickup(
        Vec2 vp_or_sp, bool isVp, float radius, CastHit[] hits,
        float maxDistance = Endless, int layerMask = CastLayers, TriggerMode triggerMode = default,
        bool sort = false) =>
        cam.Pickup(vp_or_sp, isVp, radius, hits, maxDistance, layerMask, triggerMode, sort);

    public virtual bool CenterPickupHPlane(out float x, out float z, out float dist, float planeY = 0f) =>
        cam.CenterPickupHPlane(out x, out z, out dist, planeY);

    /// <summary>
    /// Takes a Vec3 so that a three-part pointer position can be passed as it is; the cast to Vec2
    /// leaves z out. The plane lies at height planeY, which is why only x and z are returned.
    /// </summary>
    public virtual bool PickupHPlane(
        Vec3 vp_or_sp, bool isVp, out float x, out float z, out float dist, float planeY = 0f) =>
        cam.PickupHPlane((Vec2)vp_or_sp, isVp, out x, out z, out dist, planeY);

    public virtual bool CenterPickupVPlane(out float x, out float y, out float dist, float planeZ = 0f) =>
        cam.CenterPickupVPlane(out x, out y, out dist, planeZ);

    public virtual bool PickupVPlane(
        Vec2 vp_or_sp, bool isVp, out float x, out float y, out float dist, float planeZ = 0f) =>
        cam.PickupVPlane(vp_or_sp, isVp, out x, out y, out dist, planeZ);

    public virtual bool CenterPickupPlane(Plane plane, out Vec3 point, out float dist) =>
        cam.CenterPickupPlane(plane, out point, out dist);

    public virtual bool PickupPlane(Vec2 vp_or_sp, bool isVp, Plane plane, out Vec3 point, out float dist) =>
        cam.PickupPlane(vp_or_sp, isVp, plane, out point, out dist);

    public virtual void GetVisibleAABBOnHPlane(
        out float xMin, out float zMin, out float xMax, out float zMax, float planeY = 0f) =>
        cam.GetVisibleAABBOnHPlane(out xMin, out zMin, out xMax, out zMax, planeY);

    /// <summary>
    /// The rectangle's second axis is world z, not y: x from -4 to 6 and z from 2 to 12 give a
    /// corner of (-4, 2) and a size of 10 by 10.
    /// </summary>
    public virtual Rect GetVisibleAABBOnHPlane(float planeY = 0f)
    {
        GetVisibleAABBOnHPlane(out var xMin, out var zMin, out var xMax, out var zMax, planeY);
        return new Rect(xMin, zMin, xMax - xMin, zMax - zMin);
    }

    /// <summary>
    /// The out parameters hide the properties of the same names, so the camera keeps its clip
    /// planes until the caller assigns the results.
    /// </summary>
    public virtual void GetMinClipPlaneAroundHPlane(
        out float nearClipPlane, out float farClipPlane, float planeY = 0f) =>
        cam.GetThinnestClipPlanesEnclosingHPlane(out nearClipPlane, out farClipPlane, planeY);
}
