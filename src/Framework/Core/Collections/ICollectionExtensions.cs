/*
 * Bulk-edits and converts collections through nothing more than enumeration, Add, Clear and
 * CopyTo. The set operations do their work in a temporary HashSet and write the result back
 * through SetRange. Conversions to another element type fill a list sized up front, and the
 * array-returning forms then copy that list out.
 */
using System.Runtime.CompilerServices;

namespace Util;

/// <summary>Bulk edits, set operations and element conversions for any collection.</summary>
public static class ICollectionExtensions
{
    public static void AddRange<T>(this ICollection<T> dst, IEnumerable<T> src)
    {
        foreach (var item in src)
        {
            dst.Add(item);
        }
    }

    /// <summary>
    /// Both SetRange overloads fit when the source elements already convert to T; the priority
    /// makes the compiler take this one, which adds directly instead of casting each element
    /// through object.
    /// </summary>
    [OverloadResolutionPriority(1)]
    public static void SetRange<T>(this ICollection<T> dst, IEnumerable<T> src)
    {
        // Clearing comes before reading, so the source must not be the destination itself or a
        // lazy query over it.
        dst.Clear();
        dst.AddRange(src);
    }

    public static void SetRange<TDst, TSrc>(this ICollection<TDst> dst, IEnumerable<TSrc> src)
    {
        dst.Clear();
        src.Cast(dst);
    }

    /// <summary>
    /// Inside the lambda, HashSet's own UnionWith wins over this extension, so the call does not
    /// recurse.
    /// </summary>
    public static void UnionWith<T>(this ICollection<T> collection, params ICollection<T>[] others) =>
        Combine(collection, others, static (set, other) => set.UnionWith(other));

    public static void IntersectWith<T>(this ICollection<T> collection, params ICollection<T>[] others) =>
        Combine(collection, others, static (set, other) => set.IntersectWith(other));

    public static T[] ToArray<T>(this ICollection<T> collection)
    {
        var array = new T[collection.Count];
        collection.CopyTo(array, 0);
        return array;
    }

    /// <summary>
    /// The cast goes through object, so a boxed value must have exactly the target type: int to
    /// long throws InvalidCastException.
    /// </summary>
    public static TDst[] ToArray<TSrc, TDst>(this ICollection<TSrc> collection)
    {
        var converted = new List<TDst>(collection.Count);
        collection.Cast(converted);
        return converted.ToArray();
    }

    /// <summary>Copies into pinned memory, whose address can be handed to native code.</summary>
    public static T[] ToNativeArray<T>(this ICollection<T> collection)
        where T : unmanaged
    {
        // The array starts with arbitrary contents and relies on CopyTo to fill it. Pinning fixes
        // the address but does not keep the array alive, so hold a reference while native code
        // uses it.
        var array = GC.AllocateUninitializedArray<T>(collection.Count, pinned: true);
        collection.CopyTo(array, 0);
        return array;
    }

    /// <summary>Appends every element to <paramref name="dst"/> as its element type.</summary>
    public static void Cast<TSrc, TDst>(this ICollection<TSrc> src, List<TDst> dst)
    {
        dst.AdjustCapacity(src.Count);
        // Named explicitly because src.Cast(dst) would pick this same overload again and recurse
        // without end.
        IEnumerableExtensions.Cast(src, dst);
    }

    public static TDerived?[] Downcast<TBase, TDerived>(this ICollection<TBase> bases, bool noEx = false)
        where TDerived : class, TBase
    {
        var deriveds = new List<TDerived?>(bases.Count);
        bases.Downcast(deriveds, noEx);
        return deriveds.ToArray();
    }

    /// <summary>Appends every element as the derived type; with <paramref name="noEx"/> misfits become null.</summary>
    public static void Downcast<TBase, TDerived>(
        this ICollection<TBase> bases, List<TDerived?> deriveds, bool noEx = false)
        where TDerived : class, TBase
    {
        deriveds.AdjustCapacity(bases.Count);
        foreach (var item in bases)
        {
            // Without noEx a misfit throws InvalidCastException, leaving the earlier elements
            // already appended. A null element passes either way.
            deriveds.Add(noEx ? item as TDerived : (TDerived?)item);
        }
    }

    private static void Combine<T>(
        ICollection<T> collection, ICollection<T>[] others, Action<HashSet<T>, ICollection<T>> operation)
    {
        // Working on a copy lets the collection appear among the others. Duplicates collapse even
        // when no others are given: 1, 2, 2, 3 intersected with 2, 3, 4 leaves 2, 3.
        var set = new HashSet<T>(collection);
        foreach (var other in others)
        {
            operation(set, other);
        }

        collection.SetRange(set);
    }
}
