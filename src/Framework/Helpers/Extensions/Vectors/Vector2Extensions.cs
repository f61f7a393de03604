namespace Util;

/// <summary>Lifts 2D vectors into space; in top view their plane is the ground (x/z), otherwise x/y.</summary>
public static class Vector2Extensions
{
    public static Vec3 ToVector3(this Vec2 v, bool topView2D = true, float y = 0f) =>
        topView2D ? new Vec3(v.x, y, v.y) : new Vec3(v.x, v.y, 0f);

    public static Vec4 ToVector4(this Vec2 v, bool topView2D = true, float y = 0f, bool point = false) =>
        v.ToVector3(topView2D, y).ToVector4(point);

    public static bool Approximately(this Vec2 a, Vec2 b, float err = MathUtil.MinFloat) =>
        MathUtil.Approximately(a, b, err);
}
