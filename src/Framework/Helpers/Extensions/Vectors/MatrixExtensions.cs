namespace Util;

/// <summary>Compares matrices with a tolerance.</summary>
public static class MatrixExtensions
{
    public static bool Approximately(this in Mat4 a, in Mat4 b, float err = MathUtil.MinFloat) =>
        MathUtil.Approximately(a, b, err);
}
