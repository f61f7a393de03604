/*
 * Does arithmetic on four equal components; w gets no special treatment in lengths, products,
 * blending or comparison. Code that uses it as a homogeneous point must therefore set w and divide
 * by it itself. As with the smaller vectors, == has a tolerance while Equals and the hash are
 * exact, and results are new values unless a field or the indexer is written.
 */
using System.Numerics;

namespace Hearthward.Engine;

/// <summary>Four numbers: a homogeneous point, a matrix column or a shader value.</summary>
public struct Vec4(float x, float y, float z, float w) : IEquatable<Vec4>, IFormattable
{
    public float x = x;
    public float y = y;
    public float z = z;
    public float w = w;

    public static Vec4 zero => default;
    public static Vec4 one => new(1f, 1f, 1f, 1f);

    /// <summary>
    /// w counts as well, so a point (3, 4, 0, 1) gives 26, not 25.
    /// </summary>
    public readonly float lengthSquared => Dot(this, this);
    public readonly float length => MathF.Sqrt(lengthSquared);

    /// <summary>The direction, or zero for a vector too short to have one.</summary>
    public readonly Vec4 normalized => length is > 1e-5f and var size ? this / size : zero;

    /// <summary>
    /// 0 to 3 are x, y, z and w, in the order of the constructor; anything else throws.
    /// </summary>
    public float this[int axis]
    {
        readonly get => axis switch
        {
            0 => x,
            1 => y,
            2 => z,
            3 => w,
            _ => throw new ArgumentOutOfRangeException(nameof(axis)),
        };
        set
        {
            switch (axis)
            {
                case 0:
                    x = value;
                    break;
                case 1:
                    y = value;
                    break;
                case 2:
                    z = value;
                    break;
                case 3:
                    w = value;
                    break;
                default:
                    throw new ArgumentOutOfRangeException(nameof(axis));
            }
        }
    }

    public static Vec4 operator +(Vec4 a, Vec4 b) => new(a.x + b.x, a.y + b.y, a.z + b.z, a.w + b.w);

    public static Vec4 operator -(Vec4 a, Vec4 b) => new(a.x - b.x, a.y - b.y, a.z - b.z, a.w - b.w);

    public static Vec4 operator -(Vec4 a) => new(-a.x, -a.y, -a.z, -a.w);

    public static Vec4 operator *(Vec4 a, float factor) => new(a.x * factor, a.y * factor, a.z * factor, a.w * factor);

    public static Vec4 operator *(float factor, Vec4 a) => a * factor;

    /// <summary>
    /// Divides w along with the rest, so dividing a homogeneous point by its own w leaves w at 1. A
    /// zero divisor gives infinities or NaN.
    /// </summary>
    public static Vec4 operator /(Vec4 a, float by) => new(a.x / by, a.y / by, a.z / by, a.w / by);

    /// <summary>Tolerates rounding errors, unlike <see cref="Equals(Vec4)"/>.</summary>
    public static bool operator ==(Vec4 a, Vec4 b) => (a - b).lengthSquared < 1e-10f;

    /// <summary>
    /// The opposite of ==, tolerance included; a vector holding NaN differs even from itself.
    /// </summary>
    public static bool operator !=(Vec4 a, Vec4 b) => !(a == b);

    public static explicit operator Vector4(Vec4 v) => new(v.x, v.y, v.z, v.w);

    public static explicit operator Vec4(Vector4 v) => new(v.X, v.Y, v.Z, v.W);

    public static float Dot(Vec4 a, Vec4 b) => a.x * b.x + a.y * b.y + a.z * b.z + a.w * b.w;

    public static float Distance(Vec4 a, Vec4 b) => (a - b).length;

    public static Vec4 Scale(Vec4 a, Vec4 b) => new(a.x * b.x, a.y * b.y, a.z * b.z, a.w * b.w);

    /// <summary>
    /// Taken for each axis separately, so the result may equal neither input: (1, 5, 0, 0) and (2,
    /// 3, 0, 0) give (1, 3, 0, 0).
    /// </summary>
    public static Vec4 Min(Vec4 a, Vec4 b) =>
        new(MathF.Min(a.x, b.x), MathF.Min(a.y, b.y), MathF.Min(a.z, b.z), MathF.Min(a.w, b.w));

    public static Vec4 Max(Vec4 a, Vec4 b) =>
        new(MathF.Max(a.x, b.x), MathF.Max(a.y, b.y), MathF.Max(a.z, b.z), MathF.Max(a.w, b.w));

    public static Vec4 Abs(Vec4 v) => new(MathF.Abs(v.x), MathF.Abs(v.y), MathF.Abs(v.z), MathF.Abs(v.w));

    /// <summary>
    /// Clamping t first keeps the result between the two ends.
    /// </summary>
    public static Vec4 Lerp(Vec4 a, Vec4 b, float t) => LerpUnclamped(a, b, Maths.Clamp01(t));

    /// <summary>
    /// w is blended like the others. A t of 0 gives a, and values outside 0 to 1 extend the line.
    /// </summary>
    public static Vec4 LerpUnclamped(Vec4 a, Vec4 b, float t) => a + (b - a) * t;

    /// <summary>
    /// With w at 0, a matrix's translation has no effect on the result, as suits a direction. For a
    /// point, use the constructor and pass 1.
    /// </summary>
    public static explicit operator Vec4(Vec3 v) => new(v.x, v.y, v.z, 0f);

    /// <summary>
    /// Drops w without dividing by it: (2, 4, 6, 2) becomes (2, 4, 6), not (1, 2, 3).
    /// </summary>
    public static explicit operator Vec3(Vec4 v) => new(v.x, v.y, v.z);

    /// <summary>
    /// Compares exactly, so that equal values share a hash code; NaN equals NaN here, though not
    /// under ==.
    /// </summary>
    public readonly bool Equals(Vec4 other) =>
        x.Equals(other.x) && y.Equals(other.y) && z.Equals(other.z) && w.Equals(other.w);

    public override readonly bool Equals(object? obj) => obj is Vec4 other && Equals(other);

    public override readonly int GetHashCode() => HashCode.Combine(x, y, z, w);

    public override readonly string ToString() => ToString(null);

    /// <summary>
    /// Without a format, two decimals are shown, so values that differ by less may print alike.
    /// </summary>
    public readonly string ToString(string? format, IFormatProvider? formatProvider = null) =>
        Maths.FormatTuple(format ?? "F2", x, y, z, w);
}
