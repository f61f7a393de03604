using Hearthward.Engine.Rendering;
using Util.TwoD;

namespace Util;

public static partial class CameraExtensions
{
    /// <summary>Where the view's corners meet a level plane, as (x, z); zero for a corner that misses it.</summary>
    public static void GetCrossPointsOfFrustumAndHPlane(
        this Camera cam, out Vec2 pointLB, out Vec2 pointLT, out Vec2 pointRT, out Vec2 pointRB, float planeY = 0f)
    {
        (pointLB, pointLT, pointRT, pointRB) = (Cross(Vec2.zero), Cross(Vec2.up), Cross(Vec2.one), Cross(Vec2.right));

        Vec2 Cross(Vec2 corner)
        {
            PhysicsUtil.PickupHPlane(cam.GetRay(corner, isVp: true), out var x, out var z, out _, planeY);
            return new Vec2(x, z);
        }
    }

    /// <summary>The box in (x, z) around what the camera sees of a level plane.</summary>
    public static Rect GetVisibleAABBOnHPlane(this Camera cam, float planeY = 0f)
    {
        cam.GetCrossPointsOfFrustumAndHPlane(out var lb, out var lt, out var rt, out var rb, planeY);
        return ShapeUtil.AABB(new Segment(lb, lt).aabb, new Segment(rt, rb).aabb);
    }
}
