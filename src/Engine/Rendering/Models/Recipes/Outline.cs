using System.Runtime.CompilerServices;

namespace Hearthward.Engine.Rendering;

/// <summary>Plane geometry of polylines and of the polygons that they enclose.</summary>
/// <remarks>Shaping a terrain makes its millions of queries before the runtime would get to optimise them.</remarks>
internal static class Outline
{
    /// <summary>Cuts a counter-clockwise polygon, concave or not, into triangles by clipping its ears.</summary>
    public static IEnumerable<(Vec2 a, Vec2 b, Vec2 c)> Triangulate(Vec2[] polygon)
    {
        List<Vec2> left = [.. polygon];
        for (int i = 0; left.Count >= 3 && i < left.Count; i++)
        {
            (Vec2 a, Vec2 b, Vec2 c) = (left[(i + left.Count - 1) % left.Count], left[i], left[(i + 1) % left.Count]);
            bool Blocks(Vec2 p) => p != a && p != b && p != c
                && Vec2.Cross(b - a, p - a) >= 0f && Vec2.Cross(c - b, p - b) >= 0f && Vec2.Cross(a - c, p - c) >= 0f;

            if (Vec2.Cross(b - a, c - b) > 0f && !left.Exists(Blocks))
            {
                yield return (a, b, c);
                left.RemoveAt(i);
                i = -1;
            }
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static bool Encloses(Vec2[] polygon, Vec2 point)
    {
        bool inside = false;
        for (int i = 0; i < polygon.Length; i++)
        {
            (Vec2 a, Vec2 b) = (polygon[i], polygon[(i + 1) % polygon.Length]);
            if (a.y > point.y != b.y > point.y && point.x < a.x + (b.x - a.x) * (point.y - a.y) / (b.y - a.y))
            {
                inside = !inside;
            }
        }

        return inside;
    }

    /// <summary>The distance to a line of one or more points.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static float Distance(Vec2[] line, Vec2 point)
    {
        float nearest = (point - line[0]).lengthSquared;
        for (int i = 1; i < line.Length; i++)
        {
            Vec2 step = line[i] - line[i - 1];
            Vec2 offset = point - line[i - 1];
            float along = Maths.Clamp01(Vec2.Dot(offset, step) / MathF.Max(step.lengthSquared, 1e-9f));
            nearest = MathF.Min(nearest, (offset - step * along).lengthSquared);
        }

        return MathF.Sqrt(nearest);
    }

    /// <summary>Rounds the corners of a line by cutting them twice; its ends stay.</summary>
    public static Vec2[] Rounded(Vec2[] line) => line.Length < 3 ? line : CutCorners(CutCorners(line));

    /// <summary>The rectangle around some points, grown by a margin.</summary>
    public static (Vec2 min, Vec2 max) Extent(Vec2[] points, float margin) =>
        (points.Aggregate(Vec2.Min) - Vec2.one * margin, points.Aggregate(Vec2.Max) + Vec2.one * margin);

    private static Vec2[] CutCorners(Vec2[] line)
    {
        List<Vec2> cut = [line[0]];
        for (int i = 1; i < line.Length - 1; i++)
        {
            cut.Add(Vec2.Lerp(line[i], line[i - 1], 0.25f));
            cut.Add(Vec2.Lerp(line[i], line[i + 1], 0.25f));
        }

        return [.. cut, line[^1]];
    }
}
