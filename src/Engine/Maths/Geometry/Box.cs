namespace Hearthward.Engine;

/// <summary>An axis-aligned box, stored as its centre and half its size.</summary>
public record struct Box
{
    public Vec3 center;
    public Vec3 halfSize;

    public Box(Vec3 center, Vec3 halfSize) => (this.center, this.halfSize) = (center, halfSize);

    public readonly Vec3 size => halfSize * 2f;
    public readonly Vec3 min => center - halfSize;
    public readonly Vec3 max => center + halfSize;

    public static Box FromSize(Vec3 center, Vec3 size) => new(center, size * 0.5f);

    public static Box FromMinMax(Vec3 min, Vec3 max) => new((min + max) * 0.5f, (max - min) * 0.5f);

    /// <summary>The smallest box around the points; empty at the origin when there are none.</summary>
    public static Box Around(ReadOnlySpan<Vec3> points)
    {
        var low = points.IsEmpty ? Vec3.zero : points[0];
        var high = low;
        foreach (var point in points)
        {
            (low, high) = (Vec3.Min(low, point), Vec3.Max(high, point));
        }

        return FromMinMax(low, high);
    }

    public readonly Box Including(Vec3 point) => FromMinMax(Vec3.Min(min, point), Vec3.Max(max, point));

    public readonly Box Including(Box other) => FromMinMax(Vec3.Min(min, other.min), Vec3.Max(max, other.max));

    /// <summary>The box with every face pushed out by the margin.</summary>
    public readonly Box Grown(float margin) => new(center, halfSize + Vec3.one * margin);

    /// <summary>The axis-aligned box around this one after a transform.</summary>
    public readonly Box Transformed(in Mat4 m) => new(
        m.TransformPoint(center),
        new Vec3(
            Vec3.Dot(Vec3.Abs(new Vec3(m.m00, m.m01, m.m02)), halfSize),
            Vec3.Dot(Vec3.Abs(new Vec3(m.m10, m.m11, m.m12)), halfSize),
            Vec3.Dot(Vec3.Abs(new Vec3(m.m20, m.m21, m.m22)), halfSize)));

    public readonly bool Contains(Vec3 point) => Overlaps(new Box(point, Vec3.zero));

    public readonly bool Overlaps(Box other)
    {
        var gap = Vec3.Abs(other.center - center) - halfSize - other.halfSize;
        return gap is { x: <= 0f, y: <= 0f, z: <= 0f };
    }

    public readonly Vec3 ClosestPoint(Vec3 point) => Vec3.Min(Vec3.Max(point, min), max);

    /// <summary>Whether the ray meets the box; the distance is negative when it starts inside.</summary>
    public readonly bool Intersect(Ray ray, out float distance)
    {
        distance = float.NegativeInfinity;
        var exit = float.PositiveInfinity;
        var offset = center - ray.origin;
        for (var axis = 0; axis < 3; axis++)
        {
            var speed = ray.direction[axis];
            if (speed != 0f)
            {
                var reach = halfSize[axis] / MathF.Abs(speed);
                distance = MathF.Max(distance, offset[axis] / speed - reach);
                exit = MathF.Min(exit, offset[axis] / speed + reach);
            }
            else if (MathF.Abs(offset[axis]) > halfSize[axis])
            {
                return false;
            }
        }

        return distance <= exit && exit >= 0f;
    }

    public override readonly string ToString() => $"Center: {center}, Half size: {halfSize}";
}
