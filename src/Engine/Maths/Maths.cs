using System.Globalization;

namespace Hearthward.Engine;

/// <summary>Single-precision helpers that <see cref="MathF"/> lacks; angles are in degrees.</summary>
public static class Maths
{
    public const float DegToRad = MathF.PI / 180f;
    public const float RadToDeg = 180f / MathF.PI;

    internal const float ShortestSmoothTime = 1e-4f;

    /// <summary>Unlike <see cref="Math.Clamp(float, float, float)"/>, accepts limits in the wrong order.</summary>
    public static float Clamp(float value, float min, float max) => value < min ? min : value > max ? max : value;

    /// <inheritdoc cref="Clamp(float, float, float)"/>
    public static int Clamp(int value, int min, int max) => value < min ? min : value > max ? max : value;

    public static float Clamp01(float value) => Clamp(value, 0f, 1f);

    /// <summary>1 or -1; zero counts as positive.</summary>
    public static float Sign(float value) => value >= 0f ? 1f : -1f;

    public static int FloorToInt(float value) => (int)MathF.Floor(value);

    public static int CeilToInt(float value) => (int)MathF.Ceiling(value);

    /// <summary>Halves go to the even neighbour.</summary>
    public static int RoundToInt(float value) => (int)MathF.Round(value);

    /// <summary>Equal to within a millionth of the larger value.</summary>
    public static bool NearlyEqual(float a, float b) =>
        MathF.Abs(a - b) <= 1e-6f * MathF.Max(MathF.Abs(a), MathF.Abs(b));

    public static float Lerp(float a, float b, float t) => LerpUnclamped(a, b, Clamp01(t));

    public static float LerpUnclamped(float a, float b, float t) => a + (b - a) * t;

    /// <summary>Where the value lies between the two ends, from 0 to 1; 0 when they coincide.</summary>
    public static float InverseLerp(float a, float b, float value) => a == b ? 0f : Clamp01((value - a) / (b - a));

    public static float SmoothStep(float a, float b, float t)
    {
        t = Clamp01(t);
        return LerpUnclamped(a, b, t * t * (3f - 2f * t));
    }

    public static float MoveTowards(float from, float to, float maxStep) =>
        MathF.Abs(to - from) <= maxStep ? to : from + Sign(to - from) * maxStep;

    /// <summary>Wraps the value into the range from 0 to the length, negative values included.</summary>
    public static float Repeat(float value, float length) =>
        Clamp(value - MathF.Floor(value / length) * length, 0f, length);

    /// <summary>Runs back and forth between 0 and the length.</summary>
    public static float PingPong(float value, float length) => length - MathF.Abs(Repeat(value, length * 2f) - length);

    /// <summary>The shortest turn from one angle to another, in (-180, 180].</summary>
    public static float DeltaAngle(float from, float to)
    {
        var turn = Repeat(to - from, 360f);
        return turn > 180f ? turn - 360f : turn;
    }

    public static float LerpAngle(float a, float b, float t) => a + DeltaAngle(a, b) * Clamp01(t);

    public static float MoveTowardsAngle(float from, float to, float maxStep)
    {
        var turn = DeltaAngle(from, to);
        return MathF.Abs(turn) <= maxStep ? to : from + Sign(turn) * maxStep;
    }

    /// <summary>One step of a critically damped spring that never overshoots.</summary>
    public static float SmoothDamp(
        float from, float to, ref float velocity, float smoothTime, float deltaTime, float maxSpeed = float.MaxValue)
    {
        smoothTime = MathF.Max(smoothTime, ShortestSmoothTime);
        var stiffness = 2f / smoothTime;
        var offset = Clamp(from - to, -maxSpeed * smoothTime, maxSpeed * smoothTime);
        var drift = (velocity + stiffness * offset) * deltaTime;
        var decay = MathF.Exp(-stiffness * deltaTime);
        var result = from - offset + (offset + drift) * decay;
        velocity = (velocity - stiffness * drift) * decay;
        if ((to - from) * (to - result) >= 0f)
        {
            return result;
        }

        velocity = 0f;
        return to;
    }

    public static float SmoothDampAngle(
        float from, float to, ref float velocity, float smoothTime, float deltaTime, float maxSpeed = float.MaxValue) =>
        SmoothDamp(from, from + DeltaAngle(from, to), ref velocity, smoothTime, deltaTime, maxSpeed);

    /// <summary>Smooth, repeatable gradient noise from 0 to 1, with about one bump to a unit.</summary>
    public static float Noise(float x, float y)
    {
        int cellX = FloorToInt(x), cellY = FloorToInt(y);
        float u = x - cellX, v = y - cellY;
        var low = SmoothStep(Slope(cellX, cellY, u, v), Slope(cellX + 1, cellY, u - 1f, v), u);
        var high = SmoothStep(Slope(cellX, cellY + 1, u, v - 1f), Slope(cellX + 1, cellY + 1, u - 1f, v - 1f), u);
        return Clamp01(0.5f + SmoothStep(low, high, v) * 0.7071f);
    }

    internal static string FormatTuple(string format, params float[] values) =>
        $"({string.Join(", ", values.Select(value => value.ToString(format, CultureInfo.InvariantCulture)))})";

    private static float Slope(int cellX, int cellY, float u, float v)
    {
        var hash = (uint)cellX * 0x9E3779B1u + (uint)cellY * 0x85EBCA77u + 0x27D4EB2Fu;
        hash = (hash ^ (hash >> 15)) * 0x2C1B3C6Du;
        hash = (hash ^ (hash >> 13)) * 0x297A2D39u;
        var (sin, cos) = MathF.SinCos((hash >> 16) * (MathF.Tau / 65536f));
        return cos * u + sin * v;
    }
}
