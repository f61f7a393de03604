namespace Util;

/// <summary>The shared comparer that orders values by their own <c>CompareTo</c>.</summary>
public sealed class CustomComparer<T> : IComparer<T>
    where T : IComparable<T>
{
    public static readonly CustomComparer<T> instance = new();

    private CustomComparer()
    {
    }

    public int Compare(T? x, T? y) => x!.CompareTo(y);
}
