namespace Util;

/// <summary>Flattens and widens 3D vectors; in top view the 2D plane is the ground (x/z), otherwise x/y.</summary>
public static class Vector3Extensions
{
    public static Vec2 ToVector2(this Vec3 v, bool topView2D = true) => new(v.x, topView2D ? v.z : v.y);

    public static Vec4 ToVector4(this Vec3 v, bool point = false) => new(v.x, v.y, v.z, point ? 1f : 0f);

    public static Vec3 ZeroY(this Vec3 v) => v.WithY(0f);

    public static Vec2 XZ(this Vec3 v) => new(v.x, v.z);

    public static void XZ(this Vec3 v, out float x, out float z) => (x, z) = (v.x, v.z);

    public static void XYZ(this Vec3 v, out float x, out float y, out float z) => (x, y, z) = (v.x, v.y, v.z);

    public static bool Approximately(this Vec3 a, Vec3 b, float err = MathUtil.MinFloat) =>
        MathUtil.Approximately(a, b, err);
}
