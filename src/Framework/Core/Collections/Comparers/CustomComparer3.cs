namespace Util;

/// <summary>Turns a function of two values into a comparer.</summary>
public sealed class CustomComparer3<T>(Func<T, T, int> cmp) : IComparer<T>
{
    public int Compare(T? x, T? y) => cmp(x!, y!);
}
