namespace Util;

/// <summary>Sizing, sorted insertion and shuffling for lists.</summary>
public static class ListExtensions
{
    private const int FirstCapacityStep = 4;

    /// <summary>Grows the capacity to a multiple of itself that holds <paramref name="count"/> elements.</summary>
    public static void AdjustCapacity<T>(this List<T> list, int count)
    {
        if (list.Capacity < count)
        {
            list.Capacity = MathUtil.NextMultipleOf(count, list.Capacity > 0 ? list.Capacity : FirstCapacityStep);
        }
    }

    public static void Resize<T>(this List<T> list, int count, T defVal = default!)
    {
        if (count < list.Count)
        {
            list.RemoveRange(count, list.Count - count);
        }

        list.EnsureSize(count, defVal);
    }

    public static void EnsureSize<T>(this List<T> list, int count, T defVal = default!)
    {
        list.AdjustCapacity(count);
        while (list.Count < count)
        {
            list.Add(defVal);
        }
    }

    /// <summary>Stores an item, first growing the list with default values if it is too short.</summary>
    public static void SetElement<T>(this List<T> list, int idx, T item)
    {
        list.EnsureSize<T>(idx + 1);
        list[idx] = item;
    }

    public static void AddIfNotExist<T>(this List<T> list, T item)
    {
        if (!list.Contains(item))
        {
            list.Add(item);
        }
    }

    public static void SetRange<T>(this List<T> dst, IEnumerable<T> src)
    {
        dst.Clear();
        dst.AddRange(src);
    }

    /// <summary>Removes and returns an element in constant time; the last element takes its place.</summary>
    public static T SwapToTailAndErase<T>(this List<T> list, int idx)
    {
        var erased = list[idx];
        list[idx] = list[^1];
        list.RemoveAt(list.Count - 1);
        return erased;
    }

    public static void ShuffleAll<T>(this List<T> list)
    {
        for (var i = 0; i < list.Count; i++)
        {
            var j = Rng.Range(i, list.Count);
            (list[i], list[j]) = (list[j], list[i]);
        }
    }

    public static void InsertionSort<T>(this List<T> list)
        where T : IComparable<T> => IListExtensions.InsertionSort(list);

    public static void InsertionSort<T>(this List<T> list, Comparison<T> comparison) =>
        IListExtensions.InsertionSort(list, comparison);

    public static void SortedInsert<T>(this List<T> list, T item)
        where T : IComparable<T> => list.SortedInsert(item, static (a, b) => a.CompareTo(b));

    /// <summary>Inserts an item after every element that is not greater than it.</summary>
    public static void SortedInsert<T>(this List<T> list, T item, Comparison<T> comparison)
    {
        var idx = 0;
        while (idx < list.Count && comparison(list[idx], item) <= 0)
        {
            idx++;
        }

        list.Insert(idx, item);
    }

    public static int BinarySearchOrInsert<T>(this List<T> list, T item, IComparer<T>? comparer) =>
        list.BinarySearchOrInsert(0, list.Count, item, comparer);

    /// <returns>The position at which the item was found, or else inserted.</returns>
    public static int BinarySearchOrInsert<T>(this List<T> list, int idx, int count, T item, IComparer<T>? comparer)
    {
        var position = list.BinarySearch(idx, count, item, comparer);
        if (position < 0)
        {
            position = ~position;
            list.Insert(position, item);
        }

        return position;
    }
}
