/*
 * Drops w without dividing by it; ToVector2 goes through ToVector3, then keeps x with z or y.
 */
namespace Util;

/// <summary>Narrows 4D vectors.</summary>
public static class Vector4Extensions
{
    public static Vec2 ToVector2(this Vec4 v, bool topView2D) => v.ToVector3().ToVector2(topView2D);

    public static Vec3 ToVector3(this Vec4 v) => new(v.x, v.y, v.z);

    public static bool Approximately(this Vec4 a, Vec4 b, float err = MathUtil.MinFloat) =>
        MathUtil.Approximately(a, b, err);
}
