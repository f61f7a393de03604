using Jitter2.Collision;
using Jitter2.LinearMath;

namespace Hearthward.Engine.Physics;

/// <summary>A convex shape in world space: a point, segment, triangle or box, padded by a radius.</summary>
public readonly struct Volume : ISupportMappable
{
    // A box's half edges (a segment has only the first), or a triangle's corners as seen from its centre.
    internal readonly Vec3 a;
    internal readonly Vec3 b;
    internal readonly Vec3 c;
    internal readonly bool isTriangle;

    private Volume(Vec3 center, float radius, Vec3 a = default, Vec3 b = default, Vec3 c = default, bool flat = false)
    {
        (this.center, this.radius) = (center, MathF.Max(radius, 0f));
        (this.a, this.b, this.c, isTriangle) = (a, b, c, flat);
    }

    public Vec3 center { get; private init; }
    public float radius { get; private init; }

    public Box bounds => isTriangle
        ? Engine.Box.FromMinMax(center + Vec3.Min(a, Vec3.Min(b, c)), center + Vec3.Max(a, Vec3.Max(b, c)))
        : new Box(center, Vec3.Abs(a) + Vec3.Abs(b) + Vec3.Abs(c)).Grown(radius);

    internal bool isPoint => radius == 0f && a == Vec3.zero && b == Vec3.zero && c == Vec3.zero;

    public static Volume Point(Vec3 position) => new(position, 0f);

    public static Volume Sphere(Vec3 center, float radius) => new(center, radius);

    /// <summary>The capsule whose end spheres are centred on the two points.</summary>
    public static Volume Capsule(Vec3 from, Vec3 to, float radius) =>
        new((from + to) * 0.5f, radius, (to - from) * 0.5f);

    public static Volume Box(Vec3 center, Vec3 halfSize, Quat rotation) => new(
        center,
        0f,
        rotation * new Vec3(halfSize.x, 0f, 0f),
        rotation * new Vec3(0f, halfSize.y, 0f),
        rotation * new Vec3(0f, 0f, halfSize.z));

    public Volume Moved(Vec3 offset) => this with { center = center + offset };

    /// <summary>The same shape with another padding.</summary>
    public Volume WithRadius(float value) => this with { radius = MathF.Max(value, 0f) };

    // The collision library sees the bare, centred shape. It is exact on flat sides and only converges on round
    // ones, so the radius is applied afterwards.
    void ISupportMappable.SupportMap(in JVector direction, out JVector result)
    {
        var towards = direction.ToVec3();
        float alongA = Vec3.Dot(a, towards), alongB = Vec3.Dot(b, towards), alongC = Vec3.Dot(c, towards);
        var farthest = isTriangle
            ? alongA >= alongB && alongA >= alongC ? a : alongB >= alongC ? b : c
            : a * Maths.Sign(alongA) + b * Maths.Sign(alongB) + c * Maths.Sign(alongC);
        result = farthest.ToJitter();
    }

    void ISupportMappable.GetCenter(out JVector point) => point = JVector.Zero;

    /// <summary>A triangle that faces the side from which its corners run clockwise.</summary>
    internal static Volume Triangle(Vec3 first, Vec3 second, Vec3 third)
    {
        var middle = (first + second + third) / 3f;
        return new(middle, 0f, first - middle, second - middle, third - middle, flat: true);
    }
}
