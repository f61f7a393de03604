using Hearthward.Engine.Physics;
using ColliderType = Util.ColliderExtensions.ColliderType;

namespace Util.ThreeD;

/// <summary>Tests of points, segments and rays against planes and boxes, and the physics query of a sphere.</summary>
public static class ShapeUtil
{
    /// <summary>An exact test, without any tolerance.</summary>
    public static bool OnPlane(Vec3 point, Vec3 planePoint1, Vec3 planePoint2, Vec3 planePoint3) =>
        Vec3.Dot(point - planePoint1, Vec3.Cross(planePoint2 - planePoint1, planePoint3 - planePoint1)) == 0f;

    /// <summary>Whether the segment crosses the plane after its first point; the point is zero if not.</summary>
    public static bool Intersect(Vec3 linePoint1, Vec3 linePoint2, Plane plane, out Vec3 point)
    {
        var line = linePoint2 - linePoint1;
        var ray = new Ray(linePoint1, line);
        var crosses = Enter(ray, plane, out var dist) && dist * dist <= line.lengthSquared;
        point = crosses ? ray.PointAt(dist) : Vec3.zero;
        return crosses;
    }

    /// <summary>The distance is negative for a plane behind the ray, and 0 for a parallel one.</summary>
    public static bool Enter(Ray ray, Plane plane, out float dist) => plane.Intersect(ray, out dist);

    /// <summary>Whether the ray enters the box; one that starts inside does not.</summary>
    public static bool Enter(Ray ray, Box box, out float distNear, out float distFar)
    {
        (distNear, distFar) = (float.NegativeInfinity, float.PositiveInfinity);
        Vec3 toMin = box.min - ray.origin, toMax = box.max - ray.origin;
        for (var axis = 0; axis < 3; axis++)
        {
            TwoD.ShapeUtil.ClipToSlab(toMin[axis], toMax[axis], ray.direction[axis], ref distNear, ref distFar);
        }

        return distNear > 0f && distFar >= distNear;
    }

    /// <summary>Fills the front of the buffer with the overlapping colliders and returns their number.</summary>
    public static int OverlapNonAlloc(
        Sphere sphere, Collider?[] colliders, ColliderType colliderTypeMask = ColliderType.All,
        int layerMask = PhysicsWorld.AllLayers, TriggerMode queryTriggerInteraction = TriggerMode.Default)
    {
        var count = PhysicsUtil.OverlapNonAlloc(
            ColliderType.SphereCollider, sphere.center, Vec3.zero, sphere.radius, colliders, Quat.identity,
            layerMask, queryTriggerInteraction);
        PhysicsUtil.FilterColliders(colliders, colliderTypeMask, ref count);
        return count;
    }
}
