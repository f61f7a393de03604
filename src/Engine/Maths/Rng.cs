namespace Hearthward.Engine;

/// <summary>The main thread's random numbers; seeding them makes a run repeatable.</summary>
public static class Rng
{
    private static Random _source = new();

    static Rng() => StaticState.Register(Reset);

    /// <summary>A number in [0, 1).</summary>
    public static float value => _source.NextSingle();

    public static Vec2 onUnitCircle
    {
        get
        {
            var (sin, cos) = MathF.SinCos(value * MathF.Tau);
            return new Vec2(cos, sin);
        }
    }

    public static Vec2 inUnitCircle => onUnitCircle * MathF.Sqrt(value);

    public static Vec3 onUnitSphere
    {
        get
        {
            var height = Range(-1f, 1f);
            var ring = onUnitCircle * MathF.Sqrt(1f - height * height);
            return new Vec3(ring.x, height, ring.y);
        }
    }

    public static Vec3 inUnitSphere => onUnitSphere * MathF.Cbrt(value);

    public static Quat rotation => Quat.FromTo(Vec3.forward, onUnitSphere) * Quat.FromEuler(0f, 0f, value * 360f);

    public static void Seed(int seed) => _source = new Random(seed);

    public static float Range(float min, float max) => min + (max - min) * value;

    /// <summary>Never gives the second limit, unless both are equal. The limits may come in either order.</summary>
    public static int Range(int min, int maxExclusive) =>
        min <= maxExclusive ? _source.Next(min, maxExclusive) : _source.Next(maxExclusive, min) + 1;

    private static void Reset() => _source = new Random();
}
