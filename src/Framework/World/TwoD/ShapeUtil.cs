namespace Util.TwoD;

/// <summary>Rotations, bounding boxes, lines and physics queries for the flat shapes.</summary>
public static partial class ShapeUtil
{
    public static Rect AABB(Rect box1, Rect box2) =>
        Rect.FromMinMax(Vec2.Min(box1.min, box2.min), Vec2.Max(box1.max, box2.max));

    public static Rect AABB(IEnumerable<Rect> boxes) => boxes.Aggregate(AABB);

    public static Rect AABB(Rect box, Vec2 point) => AABB(box, new Rect(point, Vec2.zero));

    public static Rect AABB(ICollection<Vec2> points) => points.Count > 0
        ? points.Aggregate(new Rect(points.First(), Vec2.zero), AABB)
        : throw new ArgumentException("There are no points.", nameof(points));

    public static float DiagonalLen(Vec2 size) => size.length;

    public static float SqrDiagonalLen(Vec2 size) => size.lengthSquared;

    public static Vec2 Translate(Vec2 point, Vec2 offset) => point + offset;

    public static Vec2 Rotate(Vec2 point, float degree, bool clockwise = false) =>
        degree == 0f ? point : (Vec2)(Quat.FromAxisAngle(Vec3.forward, clockwise ? -degree : degree) * point);

    public static Vec2 RotateAround(Vec2 point, Vec2 pivotPoint, float degree, bool clockwise = false) =>
        degree == 0f ? point : pivotPoint + Rotate(point - pivotPoint, degree, clockwise);

    /// <summary>Rotates, then moves.</summary>
    public static Vec2 TR(Vec2 point, Vec2 trans, Quat rot) => TRS(point, trans, rot, Vec2.one);

    /// <summary>Scales, then rotates, then moves.</summary>
    public static Vec2 TRS(Vec2 point, Vec2 trans, Quat rot, Vec2 scale) => (Vec2)(rot * (point * scale)) + trans;

    /// <summary>The nearest point of the line through a point along a unit direction.</summary>
    public static Vec2 Project(Vec2 point, Vec2 linePoint, Vec2 lineDir) =>
        linePoint + lineDir * Vec2.Dot(point - linePoint, lineDir);

    public static float Distance(Vec2 point, Vec2 linePoint, Vec2 lineDir) =>
        MathF.Sqrt(SqrDistance(point, linePoint, lineDir));

    public static float SqrDistance(Vec2 point, Vec2 linePoint, Vec2 lineDir) =>
        (Project(point, linePoint, lineDir) - point).lengthSquared;

    /// <summary>An exact test, without any tolerance.</summary>
    public static bool OnLine(Vec2 point, Vec2 linePoint1, Vec2 linePoint2) =>
        Segment.QuadSignedArea(point, linePoint1, linePoint2) == 0f;

    /// <summary>Whether the ray enters the box; one that starts inside does not.</summary>
    public static bool Enter(Ray2 ray, Rect box, out float distNear, out float distFar)
    {
        (distNear, distFar) = (float.NegativeInfinity, float.PositiveInfinity);
        ClipToSlab(box.xMin - ray.origin.x, box.xMax - ray.origin.x, ray.direction.x, ref distNear, ref distFar);
        ClipToSlab(box.yMin - ray.origin.y, box.yMax - ray.origin.y, ray.direction.y, ref distNear, ref distFar);
        return distFar >= distNear && distNear > 0f;
    }

    /// <summary>Narrows a ray's range to one axis of a box, ignoring a side along which the ray runs.</summary>
    internal static void ClipToSlab(float toMin, float toMax, float speed, ref float near, ref float far)
    {
        var (enter, exit) = float.IsNegative(speed) ? (toMax, toMin) : (toMin, toMax);
        near = float.MaxNumber(near, enter * (1f / speed));
        far = float.MinNumber(far, exit * (1f / speed));
    }

    internal static bool Same(Vec2 a, Vec2 b) => a.x == b.x && a.y == b.y;

    internal static ArgumentOutOfRangeException BadIndex(int idx) => new($"{nameof(idx)} = {idx}");
}
