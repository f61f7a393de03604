namespace Util;

public static partial class MathUtil
{
    public static float RandomFloat(float min, float max) => Rng.Range(min, max);

    /// <summary>Both bounds are included; the whole range of int is refused.</summary>
    public static int RandomInt(int min, int max)
    {
        if (max < MaxInt)
        {
            return Rng.Range(min, max + 1);
        }

        if (min == MinInt)
        {
            throw new ArgumentException();
        }

        var drawn = Rng.Range(min - 1, MaxInt);
        return drawn < min ? MaxInt : drawn;
    }

    public static int UnixRandomInt() => RandomInt(0, MaxInt);

    /// <summary>Like its overloads, draws from a generator that <see cref="Rng.Seed"/> does not affect.</summary>
    public static int DotNetRandomInt() => Random.Shared.Next();

    public static int DotNetRandomInt(int maxValue) => Random.Shared.Next(maxValue);

    public static int DotNetRandomInt(int minValue, int maxValue) => Random.Shared.Next(minValue, maxValue);

    public static Vec2 RandomPointInsideCircle(float radius = 1f) => Rng.inUnitCircle * radius;

    public static Vec3 RandomPointInsideSphere(float radius = 1f) => Rng.inUnitSphere * radius;

    public static Vec3 RandomPointOnSphere(float radius = 1f) => Rng.onUnitSphere * radius;

    public static Vec3 RandomPointInsideHemisphere(float radius = 1f, bool negative = false) =>
        MirrorIntoHemisphere(RandomPointInsideSphere(radius), negative);

    public static Vec3 RandomPointOnHemisphere(float radius = 1f, bool negative = false) =>
        MirrorIntoHemisphere(RandomPointOnSphere(radius), negative);

    /// <summary>A point on the sphere within a cone about +y.</summary>
    public static Vec3 RandomPointOnSolidAngle(float maxPolarDegree, float radius = 1f)
    {
        var (sinAzimuth, cosAzimuth) = MathF.SinCos(RandomFloat(0f, MathF.Tau));
        var (sinPolar, cosPolar) = MathF.SinCos(RandomFloat(0f, maxPolarDegree * Maths.DegToRad));
        return new Vec3(sinAzimuth * sinPolar, cosPolar, cosAzimuth * sinPolar) * radius;
    }

    public static T? RandomPickup<T>(T[] array) => array.GetRandomElement();

    private static Vec3 MirrorIntoHemisphere(Vec3 point, bool negative) =>
        point.WithY(MathF.CopySign(point.y, negative ? -1f : 1f));
}
