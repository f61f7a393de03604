/*
 * Does the arithmetic, measuring and turning of spatial vectors, giving back new values instead of
 * changing its operands. Lengths, angles and projections rest on Dot, the sense of a turn on
 * Cross, and scalar steps on Maths. Slerp leaves the turn to Quat and blends the lengths
 * separately; when either end counts as zero there is no direction to turn, so it falls back on
 * Lerp. SmoothDamp keeps its state in the caller's velocity, which must be carried from one call
 * to the next.
 */
using System.Numerics;

namespace Hearthward.Engine;

/// <summary>A point or direction in space: x right, y up, z forward.</summary>
public struct Vec3(float x, float y, float z) : IEquatable<Vec3>, IFormattable
{
    public float x = x;
    public float y = y;
    public float z = z;

    /// <summary>
    /// Places a plane vector at depth 0.
    /// </summary>
    public Vec3(float x, float y)
        : this(x, y, 0f)
    {
    }

    public static Vec3 right => new(1f, 0f, 0f);
    public static Vec3 left => new(-1f, 0f, 0f);
    public static Vec3 up => new(0f, 1f, 0f);
    public static Vec3 down => new(0f, -1f, 0f);
    public static Vec3 forward => new(0f, 0f, 1f);
    public static Vec3 back => new(0f, 0f, -1f);
    public static Vec3 zero => default;
    public static Vec3 one => new(1f, 1f, 1f);

    /// <summary>
    /// Enough for comparing lengths, as it saves the square root.
    /// </summary>
    public readonly float lengthSquared => Dot(this, this);
    public readonly float length => MathF.Sqrt(lengthSquared);

    /// <summary>The direction, or zero for a vector too short to have one.</summary>
    public readonly Vec3 normalized => length is > 1e-5f and var size ? this / size : zero;

    /// <summary>
    /// 0, 1 and 2 are x, y and z; any other index throws.
    /// </summary>
    public float this[int axis]
    {
        readonly get => axis switch
        {
            0 => x,
            1 => y,
            2 => z,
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
                default:
                    throw new ArgumentOutOfRangeException(nameof(axis));
            }
        }
    }

    public static Vec3 operator +(Vec3 a, Vec3 b) => new(a.x + b.x, a.y + b.y, a.z + b.z);

    public static Vec3 operator -(Vec3 a, Vec3 b) => new(a.x - b.x, a.y - b.y, a.z - b.z);

    public static Vec3 operator -(Vec3 a) => new(-a.x, -a.y, -a.z);

    public static Vec3 operator *(Vec3 a, float factor) => new(a.x * factor, a.y * factor, a.z * factor);

    public static Vec3 operator *(float factor, Vec3 a) => a * factor;

    /// <summary>
    /// Division by zero follows float rules and gives infinities or NaN, not an exception.
    /// </summary>
    public static Vec3 operator /(Vec3 a, float by) => new(a.x / by, a.y / by, a.z / by);

    /// <summary>Tolerates rounding errors, unlike <see cref="Equals(Vec3)"/>.</summary>
    public static bool operator ==(Vec3 a, Vec3 b) => (a - b).lengthSquared < 1e-10f;

    public static bool operator !=(Vec3 a, Vec3 b) => !(a == b);

    public static explicit operator Vector3(Vec3 v) => new(v.x, v.y, v.z);

    public static explicit operator Vec3(Vector3 v) => new(v.X, v.Y, v.Z);

    public static float Dot(Vec3 a, Vec3 b) => a.x * b.x + a.y * b.y + a.z * b.z;

    public static float Distance(Vec3 a, Vec3 b) => (a - b).length;

    public static Vec3 Scale(Vec3 a, Vec3 b) => new(a.x * b.x, a.y * b.y, a.z * b.z);

    public static Vec3 Min(Vec3 a, Vec3 b) => new(MathF.Min(a.x, b.x), MathF.Min(a.y, b.y), MathF.Min(a.z, b.z));

    public static Vec3 Max(Vec3 a, Vec3 b) => new(MathF.Max(a.x, b.x), MathF.Max(a.y, b.y), MathF.Max(a.z, b.z));

    public static Vec3 Abs(Vec3 v) => new(MathF.Abs(v.x), MathF.Abs(v.y), MathF.Abs(v.z));

    /// <summary>
    /// Held between the two ends by clamping t; LerpUnclamped may run beyond them.
    /// </summary>
    public static Vec3 Lerp(Vec3 a, Vec3 b, float t) => LerpUnclamped(a, b, Maths.Clamp01(t));

    public static Vec3 LerpUnclamped(Vec3 a, Vec3 b, float t) => a + (b - a) * t;

    /// <summary>
    /// Takes away the part along the normal twice: once would leave v sliding along the surface,
    /// twice sends it back. This holds only for a normal of length 1.
    /// </summary>
    public static Vec3 Reflect(Vec3 v, Vec3 normal) => v - normal * (2f * Dot(v, normal));

    /// <summary>
    /// A vector within the limit comes back untouched; a longer one keeps its direction. max must
    /// not be negative, since only its square is compared.
    /// </summary>
    public static Vec3 ClampLength(Vec3 v, float max) => v.lengthSquared > max * max ? v.normalized * max : v;

    public static Vec3 MoveTowards(Vec3 from, Vec3 to, float maxStep)
    {
        var offset = to - from;
        var distance = offset.length;
        // Scales the offset to the length of the step: 4 towards a point 10 away covers 0.4 of it.
        // A target within reach is returned exactly, so repeated calls do come to rest on it.
        return distance <= maxStep || distance == 0f ? to : from + offset * (maxStep / distance);
    }

    /// <summary>The unsigned angle in degrees; 0 when either vector is zero.</summary>
    public static float Angle(Vec3 a, Vec3 b)
    {
        // One root of the product replaces two separate roots, and neither vector needs length 1.
        var lengths = MathF.Sqrt(a.lengthSquared * b.lengthSquared);
        // The first test avoids dividing by zero; the clamp keeps rounding errors out of Acos,
        // which gives NaN beyond 1 or -1.
        return lengths < 1e-15f ? 0f : MathF.Acos(Maths.Clamp(Dot(a, b) / lengths, -1f, 1f)) * Maths.RadToDeg;
    }

    /// <summary>One step of a critically damped spring that never overshoots.</summary>
    public static Vec3 SmoothDamp(
        Vec3 from, Vec3 to, ref Vec3 velocity, float smoothTime, float deltaTime, float maxSpeed = float.MaxValue)
    {
        // A spring heading for a nearer goal moves more slowly, which is how maxSpeed takes
        // effect. The lower bound on the time matters when smoothTime is 0: the goal would
        // otherwise collapse onto the start and nothing would move.
        var goal = MoveTowards(from, to, maxSpeed * MathF.Max(smoothTime, Maths.ShortestSmoothTime));
        // Each axis is a spring of its own and updates its own part of velocity.
        return new(
            Maths.SmoothDamp(from.x, goal.x, ref velocity.x, smoothTime, deltaTime),
            Maths.SmoothDamp(from.y, goal.y, ref velocity.y, smoothTime, deltaTime),
            Maths.SmoothDamp(from.z, goal.z, ref velocity.z, smoothTime, deltaTime));
    }

    /// <summary>
    /// Perpendicular to both, and zero when they are parallel. The order matters: right with up
    /// gives forward, up with right gives back. SignedAngle takes its sign from this.
    /// </summary>
    public static Vec3 Cross(Vec3 a, Vec3 b) =>
        new(a.y * b.z - a.z * b.y, a.z * b.x - a.x * b.z, a.x * b.y - a.y * b.x);

    /// <summary>The angle in degrees, negative when the turn is against the axis.</summary>
    public static float SignedAngle(Vec3 from, Vec3 to, Vec3 axis) =>
        Angle(from, to) * Maths.Sign(Dot(axis, Cross(from, to)));

    /// <summary>
    /// Dividing by the squared length lets onto have any length: (2, 3, 0) onto (4, 0, 0) is 8 / 16
    /// of it, so (2, 0, 0). A vector too short to give a direction yields zero.
    /// </summary>
    public static Vec3 Project(Vec3 v, Vec3 onto) =>
        onto.lengthSquared < 1e-15f ? zero : onto * (Dot(v, onto) / onto.lengthSquared);

    /// <summary>
    /// What remains after the part along the normal is removed. The normal need not have length 1,
    /// and a zero normal leaves v unchanged.
    /// </summary>
    public static Vec3 ProjectOnPlane(Vec3 v, Vec3 normal) => v - Project(v, normal);

    /// <summary>Turns evenly from one direction to the other while blending the lengths.</summary>
    public static Vec3 Slerp(Vec3 a, Vec3 b, float t) => a == zero || b == zero
        ? Lerp(a, b, t)
        : Quat.Slerp(Quat.identity, Quat.FromTo(a, b), t) * a.normalized * Maths.Lerp(a.length, b.length, t);

    /// <summary>The same vector at another height.</summary>
    public readonly Vec3 WithY(float height) => new(x, height, z);

    /// <summary>
    /// No tolerance here, to agree with GetHashCode: two vectors may pass == and still be different
    /// keys.
    /// </summary>
    public readonly bool Equals(Vec3 other) => x.Equals(other.x) && y.Equals(other.y) && z.Equals(other.z);

    public override readonly bool Equals(object? obj) => obj is Vec3 other && Equals(other);

    public override readonly int GetHashCode() => HashCode.Combine(x, y, z);

    public override readonly string ToString() => ToString(null);

    public readonly string ToString(string? format, IFormatProvider? formatProvider = null) =>
        Maths.FormatTuple(format ?? "F2", x, y, z);
}
