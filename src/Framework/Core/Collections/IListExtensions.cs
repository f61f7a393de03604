namespace Util;

/// <summary>Searching, sorting and random picks for anything with an indexer.</summary>
public static class IListExtensions
{
    public static bool Contains<T>(this IList<T> list, T needle) => list.IndexOf(needle) >= 0;

    public static int IndexOf<T>(this IList<T> list, T needle)
    {
        for (var i = 0; i < list.Count; i++)
        {
            if (EqualityComparer<T>.Default.Equals(list[i], needle))
            {
                return i;
            }
        }

        return -1;
    }

    public static bool SequenceEqual<T>(this IList<T> list, ReadOnlySpan<T> other)
    {
        if (list.Count != other.Length)
        {
            return false;
        }

        for (var i = 0; i < other.Length; i++)
        {
            if (!EqualityComparer<T>.Default.Equals(list[i], other[i]))
            {
                return false;
            }
        }

        return true;
    }

    public static void InsertionSort<T>(this IList<T> list)
        where T : IComparable<T> => list.InsertionSort(static (a, b) => a.CompareTo(b));

    /// <summary>A stable sort that allocates nothing; quadratic, so meant for short or nearly sorted lists.</summary>
    public static void InsertionSort<T>(this IList<T> list, Comparison<T> comparison)
    {
        for (var i = 1; i < list.Count; i++)
        {
            var key = list[i];
            var slot = i;
            for (; slot > 0 && comparison(list[slot - 1], key) > 0; slot--)
            {
                list[slot] = list[slot - 1];
            }

            list[slot] = key;
        }
    }

    /// <summary>A uniformly chosen element, or the default value for an empty list.</summary>
    public static T? GetRandomElement<T>(this IList<T> list) =>
        list.Count == 0 ? default : list[Rng.Range(0, list.Count)];
}
