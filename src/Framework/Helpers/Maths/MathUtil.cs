/*
 * Holds scalar helpers that keep no state: size and range constants, divisibility and rounding to
 * multiples, logarithms, tolerant comparison, and extremes over arguments or spans. The vector,
 * rotation and matrix overloads of Approximately come down to the float one here, so its tolerance
 * rule decides them too. Both span searches share IndexOfExtreme, and both rounding methods pass
 * through CheckFactor before they divide.
 */
namespace Util;

/// <summary>Numbers, rotations, random draws, hashes, ciphers and compression.</summary>
public static partial class MathUtil
{
    /// <summary>
    /// Sizes go by powers of 1024. Giga is 1,073,741,824, which fits an int, but twice that
    /// overflows, so larger sizes need long arithmetic.
    /// </summary>
    public const int Kilo = 1024;
    public const int Mega = Kilo * Kilo;
    public const int Giga = Kilo * Mega;
    public const int MinInt = int.MinValue;
    public const int MaxInt = int.MaxValue;
    /// <summary>
    /// This is the most negative finite float, not the smallest positive one. It also serves as the
    /// mark for "no tolerance given" in Approximately.
    /// </summary>
    public const float MinFloat = float.MinValue;
    public const float MaxFloat = float.MaxValue;
    /// <summary>
    /// A float has 24 significant bits, so every integer up to 16,777,216 is exact, while
    /// 16,777,217 already rounds to its neighbour. The double limit follows the same way from 53
    /// bits.
    /// </summary>
    public const int MaxContinuousIntByFloat = 1 << 24;
    public const int MinContinuousIntByFloat = -MaxContinuousIntByFloat;
    public const long MaxContinuousIntByDouble = 1L << 53;
    public const long MinContinuousIntByDouble = -MaxContinuousIntByDouble;
    public const int BoolBytes = sizeof(bool);
    public const int CharBytes = sizeof(char);
    public const int ShortBytes = sizeof(short);
    public const int IntBytes = sizeof(int);
    public const int FloatBytes = sizeof(float);
    public const int LongBytes = sizeof(long);
    public const int DoubleBytes = sizeof(double);
    public const float CentimeterPerInch = 2.54f;
    public const float InchPerCentimeter = 0.3937008f;
    public const int MemPageSize = 4096;

    public static double minDouble => double.MinValue;

    public static double maxDouble => double.MaxValue;

    /// <summary>
    /// Testing the lowest bit also works for negatives: -3 &amp; 1 is 1, whereas -3 % 2 would be
    /// -1.
    /// </summary>
    public static bool IsEven(int x) => (x & 1) == 0;

    public static bool IsOdd(int x) => (x & 1) == 1;

    public static bool IsFactorOf(int x, int multiple) => IsMultipleOf(multiple, x);

    /// <summary>
    /// A zero factor yields false before the remainder is taken, which would otherwise throw.
    /// </summary>
    public static bool IsMultipleOf(int x, int factor) => factor != 0 && x % factor == 0;

    /// <summary>
    /// Rounds up for a non-negative x and a positive factor, and a multiple stays as it is: with
    /// factor 5, 13 gives 5 * (17 / 5) = 15 and 15 gives 5 * (19 / 5) = 15.
    /// </summary>
    public static int NextMultipleOf(int x, int factor)
    {
        CheckFactor(factor);
        return factor * ((x + factor - 1) / factor);
    }

    public static int ClosestMultipleOf(int x, int factor)
    {
        CheckFactor(factor);
        var below = factor * (x / factor);
        // Compares the distance down with the distance up, for non-negative x and positive factor.
        // With factor 5, 12 has 2 against 3 and gives 10, while 13 has 3 against 2 and gives 15. A
        // tie goes up: 5 with factor 10 gives 10.
        return x % factor < below + factor - x ? below : below + factor;
    }

    public static float Log(float f) => (float)Math.Log(f);

    public static float Log(float f, float p) => (float)Math.Log(f, p);

    public static float Log10(float f) => (float)Math.Log10(f);

    public static float Log2(float f) => Log(f, 2);

    /// <summary>The default <paramref name="err"/> picks a tolerance of a millionth of the larger value.</summary>
    public static bool Approximately(float f1, float f2, float err = MinFloat)
    {
        // The exact comparison is sound because the default is this very constant, not a computed
        // value.
        if (err == MinFloat)
        {
            // The tolerance scales with the inputs: around 1000 it is 0.001. The tiny floor
            // matters when both are 0, since a tolerance of 0 would fail the strict comparison
            // below. Against 0 the scaled tolerance is very tight, so pass an explicit err there.
            err = MathF.Max(1e-6f * MathF.Max(MathF.Abs(f1), MathF.Abs(f2)), 8 * float.Epsilon);
        }

        return MathF.Abs(f2 - f1) < err;
    }

    public static float Min(float a, float b, float c) => MathF.Min(MathF.Min(a, b), c);

    public static float Min(float a, float b, float c, float d) => MathF.Min(Min(a, b, c), d);

    public static float Max(float a, float b, float c) => MathF.Max(MathF.Max(a, b), c);

    public static float Max(float a, float b, float c, float d) => MathF.Max(Max(a, b, c), d);

    /// <summary>The smallest value and where it first occurs; <see cref="MaxFloat"/> and -1 without values.</summary>
    public static float Min(ReadOnlySpan<float> values, out int idx)
    {
        idx = IndexOfExtreme(values, -1);
        return idx < 0 ? MaxFloat : values[idx];
    }

    /// <summary>The largest value and where it first occurs; <see cref="MinFloat"/> and -1 without values.</summary>
    public static float Max(ReadOnlySpan<float> values, out int idx)
    {
        idx = IndexOfExtreme(values, 1);
        return idx < 0 ? MinFloat : values[idx];
    }

    /// <summary>Whether all the values equal the first.</summary>
    public static bool Equals<T>(T t1, T t2, params ReadOnlySpan<T> ts)
    {
        // The default comparer accepts nulls and uses the type's own equality where it has one.
        var comparer = EqualityComparer<T>.Default;
        var allEqual = comparer.Equals(t1, t2);
        for (var i = 0; allEqual && i < ts.Length; i++)
        {
            allEqual = comparer.Equals(t1, ts[i]);
        }

        return allEqual;
    }

    /// <summary>
    /// A sign of -1 flips the comparison, so one loop finds either extreme. The strict test keeps
    /// the first of equal values, and -1 comes back only for an empty span.
    /// </summary>
    private static int IndexOfExtreme(ReadOnlySpan<float> values, float sign)
    {
        var best = -1;
        for (var i = 0; i < values.Length; i++)
        {
            if (best < 0 || values[i] * sign > values[best] * sign)
            {
                best = i;
            }
        }

        return best;
    }

    private static void CheckFactor(int factor)
    {
        if (factor == 0)
        {
            throw new ArgumentException("factor should not be 0");
        }
    }
}
