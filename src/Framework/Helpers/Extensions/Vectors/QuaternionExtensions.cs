/*
 * Unpacks a rotation into its raw x, y, z and w, as one vector or four floats, and leaves tolerant
 * comparison to MathUtil.
 */
namespace Util;

/// <summary>Reads and compares the components of rotations.</summary>
public static class QuaternionExtensions
{
    public static Vec4 Value(this Quat rot) => new(rot.x, rot.y, rot.z, rot.w);

    public static void Value(this Quat rot, out float x, out float y, out float z, out float w) =>
        (x, y, z, w) = (rot.x, rot.y, rot.z, rot.w);

    public static bool Approximately(this Quat a, Quat b, float err = MathUtil.MinFloat) =>
        MathUtil.Approximately(a, b, err);
}
