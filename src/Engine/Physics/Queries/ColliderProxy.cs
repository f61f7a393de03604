using Jitter2.Collision;
using Jitter2.LinearMath;

namespace Hearthward.Engine.Physics;

/// <summary>A collider as queries see it: a snapshot that worker threads can read while the scene changes.</summary>
internal sealed class ColliderProxy(Collider collider) : IDynamicTreeProxy
{
    [ThreadStatic]
    private static List<Volume>? _pieces;

    public readonly Collider collider = collider;

    /// <summary>The shape of a convex collider.</summary>
    public Volume volume;

    /// <summary>The shape of a collider made of triangles, which then holds over <see cref="volume"/>.</summary>
    public ISurface? surface;

    public Box bounds;
    public int layer;
    public bool isTrigger;
    public bool isMobile;
    public bool isInTree;
    public bool isQueued;

    public int SetIndex { get; set; } = -1;
    public int NodePtr { get; set; }
    public JVector Velocity => JVector.Zero;
    public JBoundingBox WorldBoundingBox => bounds.ToJitter();

    /// <summary>Whether it is a lasting part of the landscape, which paths must lead round.</summary>
    public bool isObstacle => isInTree && !isTrigger && !isMobile;

    /// <summary>The convex pieces near a region, in a list that the thread's next call reuses.</summary>
    public List<Volume> PiecesIn(Box region)
    {
        var pieces = _pieces ??= [];
        pieces.Clear();
        if (surface == null)
        {
            pieces.Add(volume);
        }
        else
        {
            surface.CollectTriangles(region.Grown(10f * VolumeMaths.Tolerance), pieces);
        }

        return pieces;
    }

    public bool Overlaps(in Volume other)
    {
        foreach (var piece in PiecesIn(other.bounds))
        {
            if (VolumeMaths.Overlap(other, piece))
            {
                return true;
            }
        }

        return false;
    }

    public Vec3 ClosestPoint(Vec3 point)
    {
        // Widens the search until it has found a piece that nothing outside the region can beat.
        for (var reach = 1f + Vec3.Distance(point, bounds.ClosestPoint(point)); ; reach *= 2f)
        {
            var (best, nearest) = (float.PositiveInfinity, point);
            foreach (var piece in PiecesIn(new Box(point, Vec3.one * reach)))
            {
                var gap = VolumeMaths.Gap(Volume.Point(point), piece, out var onPiece, out _);
                if (gap < best)
                {
                    (best, nearest) = (gap, gap <= 0f ? point : onPiece);
                }
            }

            if (best <= reach || !(reach <= Vec3.Distance(point, bounds.center) + bounds.size.length))
            {
                return nearest;
            }
        }
    }

    /// <param name="blockedFromWithin">
    /// A cast ignores a collider that it starts inside; with this, it is stopped if it heads deeper in.
    /// </param>
    public bool Cast(in Volume moving, Vec3 direction, float reach, bool blockedFromWithin, out CastHit hit)
    {
        hit = default;
        var start = moving.bounds;
        var range = new Box(bounds.center, bounds.halfSize + start.halfSize).Grown(0.01f);
        if (!range.Intersect(new Ray(start.center, direction), out var from) || from > reach)
        {
            return false;
        }

        // A long cast crosses a surface in stretches, so that it only looks at the triangles along its way.
        from = MathF.Max(from, 0f);
        reach = MathF.Min(reach, from + range.size.length);
        var stretch = surface?.stretchLength ?? float.PositiveInfinity;
        var found = false;
        do
        {
            var to = MathF.Min(from + stretch, reach);
            var region = (start with { center = start.center + direction * from })
                .Including(start with { center = start.center + direction * to });
            foreach (var piece in PiecesIn(region))
            {
                if (!VolumeMaths.Sweep(moving, direction, reach, piece, out var touch))
                {
                    continue;
                }

                if (touch.distance < 0f && !blockedFromWithin)
                {
                    hit = default;
                    return false;
                }

                if (touch.distance >= 0f || Vec3.Dot(touch.normal, direction) < -1e-3f)
                {
                    reach = MathF.Max(touch.distance, 0f);
                    (hit, found) = (touch with { collider = collider, distance = reach }, true);
                }
            }

            from = to;
        }
        while (from < reach);

        return found;
    }
}
