/*
 * Does plane arithmetic on a small mutable value: operators and static methods return new vectors,
 * while the fields, the indexer's setter and the velocity passed to SmoothDamp are written in
 * place. Lengths, distances and angles come down to Dot, and scalar work such as clamping goes to
 * Maths. Two kinds of equality live side by side: == forgives small differences, whereas Equals
 * and GetHashCode are exact and serve hashed collections.
 */
using System.Numerics;

namespace Hearthward.Engine;

/// <summary>A point or direction in the plane.</summary>
public struct Vec2(float x, float y) : IEquatable<Vec2>, IFormattable
{
    /// <summary>
    /// The initializer reads the constructor parameter; the members below read the field. A default
    /// value skips the constructor and holds zeros.
    /// </summary>
    public float x = x;
    public float y = y;

    public static Vec2 right => new(1f, 0f);
    public static Vec2 left => new(-1f, 0f);
    public static Vec2 up => new(0f, 1f);
    public static Vec2 down => new(0f, -1f);
    public static Vec2 zero => default;
    public static Vec2 one => new(1f, 1f);

    public readonly float lengthSquared => Dot(this, this);
    public readonly float length => MathF.Sqrt(lengthSquared);

    /// <summary>The direction, or zero for a vector too short to have one.</summary>
    public readonly Vec2 normalized => length is > 1e-5f and var size ? this / size : zero;

    /// <summary>
    /// 0 is x and 1 is y; any other index throws, for reading and writing alike.
    /// </summary>
    public float this[int axis]
    {
        readonly get => axis switch
        {
            0 => x,
            1 => y,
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
                default:
                    throw new ArgumentOutOfRangeException(nameof(axis));
            }
        }
    }

    public static Vec2 operator +(Vec2 a, Vec2 b) => new(a.x + b.x, a.y + b.y);

    public static Vec2 operator -(Vec2 a, Vec2 b) => new(a.x - b.x, a.y - b.y);

    public static Vec2 operator -(Vec2 a) => new(-a.x, -a.y);

    public static Vec2 operator *(Vec2 a, float factor) => new(a.x * factor, a.y * factor);

    public static Vec2 operator *(float factor, Vec2 a) => a * factor;

    /// <summary>
    /// A zero divisor does not throw but gives infinities or NaN, so normalized checks the length
    /// before it divides.
    /// </summary>
    public static Vec2 operator /(Vec2 a, float by) => new(a.x / by, a.y / by);

    /// <summary>Tolerates rounding errors, unlike <see cref="Equals(Vec2)"/>.</summary>
    public static bool operator ==(Vec2 a, Vec2 b) => (a - b).lengthSquared < 1e-10f;

    /// <summary>
    /// Built on ==, so it shares the tolerance: vectors 0.000001 apart do not count as different.
    /// </summary>
    public static bool operator !=(Vec2 a, Vec2 b) => !(a == b);

    public static explicit operator Vector2(Vec2 v) => new(v.x, v.y);

    public static explicit operator Vec2(Vector2 v) => new(v.X, v.Y);

    public static float Dot(Vec2 a, Vec2 b) => a.x * b.x + a.y * b.y;

    public static float Distance(Vec2 a, Vec2 b) => (a - b).length;

    public static Vec2 Scale(Vec2 a, Vec2 b) => new(a.x * b.x, a.y * b.y);

    public static Vec2 Min(Vec2 a, Vec2 b) => new(MathF.Min(a.x, b.x), MathF.Min(a.y, b.y));

    public static Vec2 Max(Vec2 a, Vec2 b) => new(MathF.Max(a.x, b.x), MathF.Max(a.y, b.y));

    public static Vec2 Abs(Vec2 v) => new(MathF.Abs(v.x), MathF.Abs(v.y));

    public static Vec2 Lerp(Vec2 a, Vec2 b, float t) => LerpUnclamped(a, b, Maths.Clamp01(t));

    /// <summary>
    /// Outside 0 to 1, t runs past the ends: from (0, 0) to (2, 0), 1.5 gives (3, 0).
    /// </summary>
    public static Vec2 LerpUnclamped(Vec2 a, Vec2 b, float t) => a + (b - a) * t;

    /// <summary>
    /// The normal must have length 1, or the part that is turned round gets the wrong size. (1, -1)
    /// against (0, 1) has a dot of -1 and becomes (1, 1).
    /// </summary>
    public static Vec2 Reflect(Vec2 v, Vec2 normal) => v - normal * (2f * Dot(v, normal));

    /// <summary>
    /// Comparing squares spares short vectors the root, but squaring loses the sign, so max must
    /// not be negative. (3, 4) limited to 2 becomes (1.2, 1.6).
    /// </summary>
    public static Vec2 ClampLength(Vec2 v, float max) => v.lengthSquared > max * max ? v.normalized * max : v;

    public static Vec2 MoveTowards(Vec2 from, Vec2 to, float maxStep)
    {
        var offset = to - from;
        var distance = offset.length;
        // Within reach the target itself is returned, so rounding cannot cause an overshoot. The
        // test for 0 prevents a division by zero when maxStep is negative.
        return distance <= maxStep || distance == 0f ? to : from + offset * (maxStep / distance);
    }

    /// <summary>The unsigned angle in degrees; 0 when either vector is zero.</summary>
    public static float Angle(Vec2 a, Vec2 b)
    {
        var lengths = MathF.Sqrt(a.lengthSquared * b.lengthSquared);
        // Rounding can push the quotient just past 1, where Acos gives NaN, hence the clamp. (1,
        // 0) and (1, 1) give about 0.707, so 45 degrees.
        return lengths < 1e-15f ? 0f : MathF.Acos(Maths.Clamp(Dot(a, b) / lengths, -1f, 1f)) * Maths.RadToDeg;
    }

    /// <summary>One step of a critically damped spring that never overshoots.</summary>
    public static Vec2 SmoothDamp(
        Vec2 from, Vec2 to, ref Vec2 velocity, float smoothTime, float deltaTime, float maxSpeed = float.MaxValue)
    {
        // The speed is limited by pulling the goal closer, along the whole offset so that the
        // direction is kept. With the default limit the product may overflow to infinity, which
        // simply leaves the goal at its target.
        var goal = MoveTowards(from, to, maxSpeed * MathF.Max(smoothTime, Maths.ShortestSmoothTime));
        return new(
            Maths.SmoothDamp(from.x, goal.x, ref velocity.x, smoothTime, deltaTime),
            Maths.SmoothDamp(from.y, goal.y, ref velocity.y, smoothTime, deltaTime));
    }

    /// <summary>
    /// Multiplies axis by axis; the scalar product is Dot.
    /// </summary>
    public static Vec2 operator *(Vec2 a, Vec2 b) => Scale(a, b);

    public static Vec2 operator /(Vec2 a, Vec2 b) => new(a.x / b.x, a.y / b.y);

    /// <summary>
    /// The plane's y becomes the height. Nothing is lost this way, so no cast is needed; the way
    /// back drops z and asks for one.
    /// </summary>
    public static implicit operator Vec3(Vec2 v) => new(v.x, v.y, 0f);

    public static explicit operator Vec2(Vec3 v) => new(v.x, v.y);

    /// <summary>Positive when <paramref name="b"/> lies anticlockwise of <paramref name="a"/>.</summary>
    public static float Cross(Vec2 a, Vec2 b) => a.x * b.y - a.y * b.x;

    /// <summary>The anticlockwise angle in degrees, from -180 to 180.</summary>
    public static float SignedAngle(Vec2 from, Vec2 to) => Angle(from, to) * Maths.Sign(Cross(from, to));

    /// <summary>
    /// Equal vectors must hash alike, which a tolerance could not promise, so this is exact. Unlike
    /// ==, it takes NaN as equal to NaN.
    /// </summary>
    public readonly bool Equals(Vec2 other) => x.Equals(other.x) && y.Equals(other.y);

    public override readonly bool Equals(object? obj) => obj is Vec2 other && Equals(other);

    public override readonly int GetHashCode() => HashCode.Combine(x, y);

    public override readonly string ToString() => ToString(null);

    public readonly string ToString(string? format, IFormatProvider? formatProvider = null) =>
        Maths.FormatTuple(format ?? "F2", x, y);
}
