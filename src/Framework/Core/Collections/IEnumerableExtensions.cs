namespace Util;

/// <summary>Small operations on any sequence.</summary>
public static class IEnumerableExtensions
{
    public static void ForEach<T>(this IEnumerable<T> enumerable, Action<T> action)
    {
        foreach (var item in enumerable)
        {
            action(item);
        }
    }

    public static T GetFirst<T>(this IEnumerable<T> enumerable)
        where T : class => enumerable.First();

    public static T GetLast<T>(this IEnumerable<T> enumerable) => enumerable.Last();

    /// <summary>Adds every element to <paramref name="dst"/> as its element type.</summary>
    public static void Cast<TSrc, TDst>(this IEnumerable<TSrc> src, ICollection<TDst> dst)
    {
        foreach (var item in src)
        {
            dst.Add((TDst)(object?)item!);
        }
    }
}
