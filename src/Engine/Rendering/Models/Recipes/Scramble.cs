namespace Hearthward.Engine.Rendering;

/// <summary>Repeatable randomness: the same seed and place give the same number, on every run.</summary>
internal static class Scramble
{
    /// <summary>From -1 to 1.</summary>
    public static float Value(int seed, int index)
    {
        uint bits = (uint)Mix(seed, index);
        return (bits >> 8) / (float)(1 << 23) - 1f;
    }

    public static Vec3 Vector(int seed) => new(Value(seed, 0), Value(seed, 1), Value(seed, 2));

    /// <summary>A seed for a place, to the millimetre, so that corners which touch move together.</summary>
    public static int At(int seed, Vec3 point) =>
        Mix(Mix(Mix(seed, Millimetres(point.x)), Millimetres(point.y)), Millimetres(point.z));

    public static int Mix(int seed, int value)
    {
        uint bits = (uint)seed * 0x9E3779B1 + (uint)value + 0x7F4A7C15;
        bits = (bits ^ bits >> 16) * 0x85EBCA6B;
        bits = (bits ^ bits >> 13) * 0xC2B2AE35;
        return (int)(bits ^ bits >> 16);
    }

    // Off centre, so that round authored numbers do not sit on the boundary between two seeds.
    private static int Millimetres(float metres) => (int)MathF.Floor(metres * 1000f + 0.37f);
}
