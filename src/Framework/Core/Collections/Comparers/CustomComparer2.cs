namespace Util;

/// <summary>Turns a <see cref="Comparison{T}"/> into a comparer.</summary>
public sealed class CustomComparer2<T>(Comparison<T> cmp) : IComparer<T>
{
    public int Compare(T? x, T? y) => cmp(x!, y!);
}
