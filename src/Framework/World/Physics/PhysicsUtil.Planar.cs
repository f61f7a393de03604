/*
 * Finds the colliders of the planar physics world that a point, box, area, circle or capsule
 * overlaps within a range of depths. Points and areas are recast as circles and boxes; the other
 * methods describe their shape to PlanarWorld.Overlap by centre, full size and angle. That call
 * returns an array, which OverlapNonAllocReturn copies into the caller's.
 */
using Hearthward.Engine.Physics;

namespace Util;

// Overlaps in the x-y plane. Each copies as many colliders as fit into the caller's array and returns that number.
public static partial class PhysicsUtil
{
    public static int OverlapPointNonAlloc(
        Vec2 point, PlanarCollider?[] results, int layerMask = CastLayers, float minDepth = -Endless,
        float maxDepth = Endless) =>
        OverlapCircleNonAlloc(point, 0f, results, layerMask, minDepth, maxDepth);

    public static int OverlapBoxNonAlloc(
        Vec2 point, Vec2 size, float angle, PlanarCollider?[] results, int layerMask = CastLayers,
        float minDepth = -Endless, float maxDepth = Endless) =>
        OverlapNonAllocReturn(
            PlanarWorld.Overlap(PlanarShape.Box, point, size, angle, layerMask, minDepth, maxDepth), results);

    /// <summary>
    /// Corners (1, 1) and (5, 3) become a box centred on (3, 2) with size (4, 2) and no turn.
    /// </summary>
    public static int OverlapAreaNonAlloc(
        Vec2 pointA, Vec2 pointB, PlanarCollider?[] results, int layerMask = CastLayers, float minDepth = -Endless,
        float maxDepth = Endless) =>
        OverlapBoxNonAlloc((pointA + pointB) / 2f, pointB - pointA, 0f, results, layerMask, minDepth, maxDepth);

    public static int OverlapCircleNonAlloc(
        Vec2 point, float radius, PlanarCollider?[] results, int layerMask = CastLayers, float minDepth = -Endless,
        float maxDepth = Endless)
    {
        // The size is the diameter on both axes: radius 1.5 gives (3, 3), and a point query's
        // radius 0 gives (0, 0).
        var size = Vec2.one * (2f * radius);
        return OverlapNonAllocReturn(
            PlanarWorld.Overlap(PlanarShape.Circle, point, size, 0f, layerMask, minDepth, maxDepth), results);
    }

    public static int OverlapCapsuleNonAlloc(
        Vec2 point, Vec2 size, bool isVertical, float angle, PlanarCollider?[] results, int layerMask = CastLayers,
        float minDepth = -Endless, float maxDepth = Endless)
    {
        var shape = isVertical ? PlanarShape.VerticalCapsule : PlanarShape.HorizontalCapsule;
        return OverlapNonAllocReturn(
            PlanarWorld.Overlap(shape, point, size, angle, layerMask, minDepth, maxDepth), results);
    }

    private static int OverlapNonAllocReturn(PlanarCollider[] found, PlanarCollider?[] results)
    {
        // Five found with room for three copies the first three and returns 3. Entries past the
        // returned count keep their old contents, so callers must stop there.
        var count = Math.Min(found.Length, results.Length);
        Array.Copy(found, results, count);
        return count;
    }
}
