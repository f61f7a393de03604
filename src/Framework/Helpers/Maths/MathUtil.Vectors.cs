namespace Util;

public static partial class MathUtil
{
    private const float MinUpLength = 1e-5f;

    public static bool Approximately(Vec2 v1, Vec2 v2, float err = MinFloat) =>
        Approximately(v1.x, v2.x, err) && Approximately(v1.y, v2.y, err);

    public static bool Approximately(Vec3 v1, Vec3 v2, float err = MinFloat) =>
        Approximately(v1.x, v2.x, err) && Approximately(v1.y, v2.y, err) && Approximately(v1.z, v2.z, err);

    public static bool Approximately(Vec4 v1, Vec4 v2, float err = MinFloat) =>
        Approximately(v1.ToVector3(), v2.ToVector3(), err) && Approximately(v1.w, v2.w, err);

    /// <summary>Compares components, so a rotation differs from its negation.</summary>
    public static bool Approximately(Quat q1, Quat q2, float err = MinFloat) =>
        Approximately(q1.Value(), q2.Value(), err);

    public static bool Approximately(in Mat4 m1, in Mat4 m2, float err = MinFloat)
    {
        for (var row = 0; row < 4; row++)
        {
            if (!Approximately(m1.GetRow(row), m2.GetRow(row), err))
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>Whether the vectors are parallel, in either sense.</summary>
    public static bool IsEquivalentVector(Vec2 v1, Vec2 v2, float err = MinFloat) =>
        Approximately(v1.x * v2.y, v1.y * v2.x, err);

    /// <summary>Whether the vectors are parallel, in either sense.</summary>
    public static bool IsEquivalentVector(Vec3 v1, Vec3 v2, float err = MinFloat) =>
        Approximately(v1.x * v2.y, v1.y * v2.x, err)
        && Approximately(v1.x * v2.z, v1.z * v2.x, err)
        && Approximately(v1.y * v2.z, v1.z * v2.y, err);

    public static Quat EulerAnglesToQuaternion(Vec3 eulerAngles) => Quat.FromEuler(eulerAngles);

    public static Vec3 QuaternionToEulerAngles(Quat rot) => rot.euler;

    /// <summary>The rotated forward axis, or with <paramref name="is2D"/> the rotated right axis.</summary>
    public static Vec3 QuaternionToDir(Quat rot, bool is2D = false) => rot * (is2D ? Vec3.right : Vec3.forward);

    /// <summary>The rotation about +z that turns +y into <paramref name="dir"/>.</summary>
    public static Quat DirToQuaternion(Vec2 dir) => Quat.Looking(Vec3.forward, dir);

    /// <summary>The look rotation; a zero <paramref name="up"/> stands for the world's up.</summary>
    public static Quat DirToQuaternion(Vec3 dir, Vec3 up = default) =>
        Quat.Looking(dir, up.lengthSquared < MinUpLength * MinUpLength ? Vec3.up : up);

    public static Vec3 EulerAnglesToDir(Vec3 eulerAngles, bool is2D = false) =>
        QuaternionToDir(EulerAnglesToQuaternion(eulerAngles), is2D);

    public static Vec3 DirToEulerAngles(Vec2 dir) => QuaternionToEulerAngles(DirToQuaternion(dir));

    public static Vec3 DirToEulerAngles(Vec3 dir) => QuaternionToEulerAngles(DirToQuaternion(dir));

    public static int Hash(Vec2 v) => Hash(v.x, v.y);

    public static int Hash(Vec3 v) => Hash(v.x, v.y, v.z);

    public static int Hash(Vec3Int v) => Hash(v.x, v.y, v.z);
}
