/*
 * Represents rotations as quaternions and converts them to and from Euler angles, axis and angle,
 * and directions. Products, interpolation and matrix conversion are left to System.Numerics, while
 * turning vectors and reading angles are worked out here. The constructor stores its values as
 * given, yet inverse and the product with a vector assume unit length, so hand-built values need
 * normalized first. Angle and RotateTowards build on ToAxisAngle and SlerpUnclamped.
 */
using System.Numerics;

namespace Hearthward.Engine;

/// <summary>A rotation; all angles are in degrees.</summary>
public struct Quat(float x, float y, float z, float w) : IEquatable<Quat>, IFormattable
{
    public float x = x;
    public float y = y;
    public float z = z;
    public float w = w;

    public static Quat identity => new(0f, 0f, 0f, 1f);

    /// <summary>
    /// Negating the vector part inverts the rotation only at unit length.
    /// </summary>
    public readonly Quat inverse => new(-x, -y, -z, w);

    /// <summary>
    /// The limit applies to the squared length. A default value, all zeros, has no direction to
    /// keep and becomes the identity.
    /// </summary>
    public readonly Quat normalized =>
        Dot(this, this) < 1e-20f ? identity : (Quat)Quaternion.Normalize((Quaternion)this);

    /// <summary>Pitch, yaw and roll, each in [0, 360).</summary>
    public readonly Vec3 euler
    {
        get
        {
            double xx = (double)x * x, yy = (double)y * y, zz = (double)z * z, ww = (double)w * w;
            var sinPitch = 2.0 * ((double)w * x - (double)y * z);
            var yawSin = 2.0 * ((double)x * z + (double)w * y);
            var yawCos = ww - xx - yy + zz;
            var cosPitch = double.Hypot(yawSin, yawCos);
            // The cosine is never negative, so pitch spans -90 to 90 before wrapping, and -30
            // reads as 330. Sine and cosine both grow with the squared length, so their ratio does
            // not depend on it.
            var pitch = ToDegrees(Math.Atan2(sinPitch, cosPitch));
            if (cosPitch < 1e-5)
            {
                // Looking straight up or down, yaw and roll turn about one axis; yaw takes all of it.
                return new(pitch, ToDegrees(Math.Atan2(2.0 * (w * y - x * z), ww + xx - yy - zz)), 0f);
            }

            var roll = Math.Atan2(2.0 * ((double)x * y + (double)w * z), ww - xx + yy - zz);
            return new(pitch, ToDegrees(Math.Atan2(yawSin, yawCos)), ToDegrees(roll));
        }
    }

    /// <summary>The rotation <paramref name="b"/> followed by <paramref name="a"/>.</summary>
    public static Quat operator *(Quat a, Quat b) => (Quat)((Quaternion)a * (Quaternion)b);

    public static Vec3 operator *(Quat rotation, Vec3 v)
    {
        var axis = new Vec3(rotation.x, rotation.y, rotation.z);
        // This gives the same result as multiplying by the rotation and its inverse, without
        // building quaternions. For 90 degrees about y and v = (0, 0, 1), twist is (1.414, 0, 0)
        // and the sum is (1, 0, 0).
        var twist = Vec3.Cross(axis, v) * 2f;
        return v + twist * rotation.w + Vec3.Cross(axis, twist);
    }

    /// <summary>Tolerates rounding errors, unlike <see cref="Equals(Quat)"/>.</summary>
    public static bool operator ==(Quat a, Quat b) => a.Equals(b) || Dot(a, b) > 0.999999f;

    public static bool operator !=(Quat a, Quat b) => !(a == b);

    public static explicit operator Quaternion(Quat q) => new(q.x, q.y, q.z, q.w);

    public static explicit operator Quat(Quaternion q) => new(q.X, q.Y, q.Z, q.W);

    /// <summary>Rolls about z, then pitches about x, then yaws about y.</summary>
    public static Quat FromEuler(float pitch, float yaw, float roll) =>
        (Quat)Quaternion.CreateFromYawPitchRoll(yaw * Maths.DegToRad, pitch * Maths.DegToRad, roll * Maths.DegToRad);

    public static Quat FromEuler(Vec3 angles) => FromEuler(angles.x, angles.y, angles.z);

    public static Quat FromAxisAngle(Vec3 axis, float degrees) => axis == Vec3.zero
        ? identity
        : (Quat)Quaternion.CreateFromAxisAngle((Vector3)axis.normalized, degrees * Maths.DegToRad);

    /// <summary>The shortest rotation that turns one direction into another.</summary>
    public static Quat FromTo(Vec3 from, Vec3 to)
    {
        (from, to) = (from.normalized, to.normalized);
        var cosine = Vec3.Dot(from, to);
        if (cosine < -0.999999f)
        {
            // Opposite directions have no cross product to serve as axis, so any perpendicular one
            // will do. Up is projected for this unless from is itself nearly vertical, when right
            // is used.
            return FromAxisAngle(Vec3.ProjectOnPlane(MathF.Abs(from.y) < 0.9f ? Vec3.up : Vec3.right, from), 180f);
        }

        var axis = Vec3.Cross(from, to);
        // The cross product and 1 + cosine are in the proportion of the half angle's sine and
        // cosine, so normalizing is enough. At 90 degrees both are 1 and become 0.7071.
        return new Quat(axis.x, axis.y, axis.z, 1f + cosine).normalized;
    }

    public static Quat Looking(Vec3 forward) => Looking(forward, Vec3.up);

    /// <summary>Turns +z into <paramref name="forward"/>; the identity when that is zero.</summary>
    public static Quat Looking(Vec3 forward, Vec3 up)
    {
        forward = forward.normalized;
        var right = Vec3.Cross(up, forward).normalized;
        // No sideways axis exists when forward is parallel to up, so the turn is taken straight
        // from +z and up is ignored.
        if (right == Vec3.zero)
        {
            return FromTo(Vec3.forward, forward);
        }

        // The second column is computed anew to be perpendicular to forward, so a slanted up only
        // settles the roll.
        var basis = new Mat4((Vec4)right, (Vec4)Vec3.Cross(forward, right), (Vec4)forward, new Vec4(0f, 0f, 0f, 1f));
        return ((Quat)Quaternion.CreateFromRotationMatrix((Matrix4x4)basis)).normalized;
    }

    public static float Dot(Quat a, Quat b) => a.x * b.x + a.y * b.y + a.z * b.z + a.w * b.w;

    /// <summary>How far one rotation is from another, from 0 to 180.</summary>
    public static float Angle(Quat a, Quat b)
    {
        (a.inverse * b).ToAxisAngle(out _, out var degrees);
        // ToAxisAngle can report up to 360, because a quaternion and its negative are the same
        // rotation; 270 one way is 90 the other.
        return degrees > 180f ? 360f - degrees : degrees;
    }

    public static Quat Lerp(Quat a, Quat b, float t) =>
        (Quat)Quaternion.Lerp((Quaternion)a, (Quaternion)b, Maths.Clamp01(t));

    public static Quat Slerp(Quat a, Quat b, float t) => SlerpUnclamped(a, b, Maths.Clamp01(t));

    /// <summary>
    /// Quaternion.Slerp takes the shorter way round, and normalizing stops rounding errors from
    /// building up over repeated steps.
    /// </summary>
    public static Quat SlerpUnclamped(Quat a, Quat b, float t) =>
        ((Quat)Quaternion.Slerp((Quaternion)a, (Quaternion)b, t)).normalized;

    public static Quat RotateTowards(Quat from, Quat to, float maxDegrees)
    {
        var angle = Angle(from, to);
        // With 90 degrees to go and a limit of 30, the factor is 1/3. The test for zero matters
        // when the limit is negative, as the division would otherwise be by zero.
        return angle <= maxDegrees || angle == 0f ? to : SlerpUnclamped(from, to, maxDegrees / angle);
    }

    public readonly void ToAxisAngle(out Vec3 axis, out float degrees)
    {
        var vector = new Vec3(x, y, z);
        var sine = vector.length;
        // Without a measurable turn the axis is arbitrary, and right keeps it a unit vector.
        axis = sine > 1e-7f ? vector / sine : Vec3.right;
        degrees = 2f * MathF.Atan2(sine, w) * Maths.RadToDeg;
    }

    public readonly bool Equals(Quat other) => ((Quaternion)this).Equals((Quaternion)other);

    public override readonly bool Equals(object? obj) => obj is Quat other && Equals(other);

    /// <summary>
    /// Agrees with Equals and not with the tolerant ==, so two rotations that are == may hash
    /// differently.
    /// </summary>
    public override readonly int GetHashCode() => HashCode.Combine(x, y, z, w);

    public override readonly string ToString() => ToString(null);

    public readonly string ToString(string? format, IFormatProvider? formatProvider = null) =>
        Maths.FormatTuple(format ?? "F5", x, y, z, w);

    private static float ToDegrees(double radians)
    {
        // A rounding error just below zero must not read back as a full turn.
        var degrees = double.RadiansToDegrees(radians);
        // Atan2 gives -180 to 180, so -90 becomes 270, while -0.00005 becomes 0 instead of nearly
        // 360.
        return (float)(degrees < -1e-4 ? degrees + 360.0 : Math.Max(degrees, 0.0));
    }
}
