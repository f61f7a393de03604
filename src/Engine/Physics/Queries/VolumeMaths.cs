using Jitter2.Collision;
using Jitter2.LinearMath;

namespace Hearthward.Engine.Physics;

/// <summary>Distances and sweeps between two convex volumes.</summary>
internal static class VolumeMaths
{
    /// <summary>Surfaces closer than this touch.</summary>
    public const float Tolerance = 1e-4f;

    private const int MaxAdvances = 24;

    /// <summary>The space between two volumes; zero or less when they overlap.</summary>
    /// <param name="point">The nearest point on the obstacle.</param>
    /// <param name="normal">Points away from the obstacle; zero when the overlap is too deep to tell.</param>
    public static float Gap(in Volume volume, in Volume obstacle, out Vec3 point, out Vec3 normal)
    {
        var offset = (obstacle.center - volume.center).ToJitter();
        if (!NarrowPhase.Distance(
            volume, obstacle, JQuaternion.Identity, offset, out var own, out var nearest, out var towards,
            out var distance))
        {
            (point, normal) = (volume.center, Vec3.zero);
            return -volume.radius - obstacle.radius - 2f * Tolerance;
        }

        // The library reports no points when its first guess, the line between the centres, is already the answer.
        if (!(MathF.Abs((nearest - own).Length() - distance) < 0.5f * distance + Tolerance))
        {
            nearest = offset;
        }

        normal = -towards.ToVec3();
        point = volume.center + nearest.ToVec3() + normal * obstacle.radius;
        return distance - volume.radius - obstacle.radius;
    }

    public static bool Overlap(in Volume volume, in Volume obstacle) => Gap(volume, obstacle, out _, out _) <= 0f;

    /// <summary>How far the volume must move along the normal to be free; zero or less when it is.</summary>
    public static float Penetration(in Volume volume, in Volume obstacle, out Vec3 normal)
    {
        var gap = Gap(volume, obstacle, out _, out normal);
        if (normal != Vec3.zero)
        {
            return -gap;
        }

        var offset = (obstacle.center - volume.center).ToJitter();
        var found = NarrowPhase.Collision(
            volume, obstacle, JQuaternion.Identity, offset, out _, out _, out var towards, out var depth);
        var isUsable = found && towards.LengthSquared() > 0.5f;
        normal = isUsable ? -towards.ToVec3() : Vec3.right;
        return (isUsable ? depth : 0f) + volume.radius + obstacle.radius;
    }

    /// <summary>Moves a volume until it touches. One that starts overlapping hits at a negative distance.</summary>
    public static bool Sweep(in Volume volume, Vec3 direction, float reach, in Volume obstacle, out CastHit hit)
    {
        if (volume.radius + obstacle.radius > 0f)
        {
            return Advance(volume, direction, reach, obstacle, out hit);
        }

        var touches = !volume.isPoint ? SweepSharp(volume, direction, obstacle, out hit)
            : obstacle.isTriangle ? PierceTriangle(volume.center, direction, obstacle, out hit)
            : PierceBox(volume.center, direction, obstacle, out hit);
        return touches && hit.distance <= reach;
    }

    // The gap is a convex function of the distance travelled, so Newton's steps never pass the first touch.
    private static bool Advance(in Volume volume, Vec3 direction, float reach, in Volume obstacle, out CastHit hit)
    {
        var travelled = 0f;
        for (var step = 0; step < MaxAdvances && travelled <= reach; step++)
        {
            var gap = Gap(volume.Moved(direction * travelled), obstacle, out var point, out var normal);
            var closing = -Vec3.Dot(normal, direction);
            if (step == 0 && gap < -Tolerance)
            {
                hit = new CastHit(null!, point, normal, gap);
                return true;
            }

            if (closing < 1e-5f && normal != Vec3.zero)
            {
                break;
            }

            if (gap <= Tolerance)
            {
                hit = new CastHit(null!, point, normal == Vec3.zero ? -direction : normal, travelled);
                return true;
            }

            travelled += gap / closing;
        }

        hit = default;
        return false;
    }

    private static bool SweepSharp(in Volume volume, Vec3 direction, in Volume obstacle, out CastHit hit)
    {
        var offset = (volume.center - obstacle.center).ToJitter();
        var touches = NarrowPhase.Sweep(
            obstacle, volume, JQuaternion.Identity, offset, direction.ToJitter(),
            out var point, out _, out var normal, out var distance);
        hit = new CastHit(null!, obstacle.center + point.ToVec3(), normal.ToVec3(), distance > 0f ? distance : -1f);
        return touches;
    }

    private static bool PierceTriangle(Vec3 origin, Vec3 direction, in Volume triangle, out CastHit hit)
    {
        var area = Vec3.Cross(triangle.b - triangle.a, triangle.c - triangle.a);
        var closing = -Vec3.Dot(area, direction);
        var start = origin - triangle.center;
        var distance = Vec3.Dot(start, area) / closing;
        hit = default;
        if (closing <= 0f || distance < -Tolerance)
        {
            return false;
        }

        // The slack keeps rays from slipping through the seam between two triangles.
        var point = start + direction * distance;
        var slack = -Tolerance * area.lengthSquared;
        hit = new CastHit(null!, triangle.center + point, area / area.length, MathF.Max(distance, 0f));
        return Vec3.Dot(Vec3.Cross(triangle.a - point, triangle.b - point), area) >= slack
            && Vec3.Dot(Vec3.Cross(triangle.b - point, triangle.c - point), area) >= slack
            && Vec3.Dot(Vec3.Cross(triangle.c - point, triangle.a - point), area) >= slack;
    }

    private static bool PierceBox(Vec3 origin, Vec3 direction, in Volume box, out CastHit hit)
    {
        hit = default;
        float enter = float.NegativeInfinity, exit = float.PositiveInfinity;
        var normal = Vec3.zero;
        foreach (var edge in (ReadOnlySpan<Vec3>)[box.a, box.b, box.c])
        {
            var axis = edge.normalized;
            float speed = Vec3.Dot(axis, direction), toCenter = Vec3.Dot(axis, box.center - origin);
            if (MathF.Abs(speed) < 1e-8f)
            {
                if (MathF.Abs(toCenter) > edge.length)
                {
                    return false;
                }

                continue;
            }

            var half = edge.length / MathF.Abs(speed);
            exit = MathF.Min(exit, toCenter / speed + half);
            if (toCenter / speed - half > enter)
            {
                (enter, normal) = (toCenter / speed - half, axis * -Maths.Sign(speed));
            }
        }

        hit = new CastHit(null!, origin + direction * enter, normal, enter);
        return enter <= exit && exit >= 0f;
    }
}
