/*
 * Grows and shrinks plain arrays held in ref variables. Insert and append calls meet in
 * ShiftRightForInserting, which opens a gap that the caller then fills, while removals meet in
 * RemoveRangeAt. Other references to the old array keep seeing its old contents.
 */
using System.Diagnostics.CodeAnalysis;

namespace Util;

// These replace the caller's array with a new one, and only once nothing can fail any more.
public static partial class GeneralUtil
{
    public static void Insert<T>(ref T[] array, int idx, in T ele)
    {
        var inserted = ele;
        ShiftRightForInserting(ref array, idx, 1);
        array[idx] = inserted;
    }

    public static void InsertRange<T>(ref T[] array, int idx, ICollection<T> eles)
    {
        // The gap is opened in a local, so the caller's array stays as it was if CopyTo throws.
        var grown = array;
        ShiftRightForInserting(ref grown, idx, eles.Count);
        eles.CopyTo(grown, idx);
        array = grown;
    }

    public static void Append<T>(ref T[] array, in T ele) => Insert(ref array, array.Length, in ele);

    public static void AppendRange<T>(ref T[] array, ICollection<T> eles) => InsertRange(ref array, array.Length, eles);

    public static void RemoveAt<T>(ref T[] array, int idx) => RemoveRangeAt(ref array, idx, 1);

    public static void RemoveRangeAt<T>(ref T[] array, int idx, int count)
    {
        // A negative count would make the two spans overlap and duplicate elements.
        ArgumentOutOfRangeException.ThrowIfNegative(count);
        array = [.. array.AsSpan(0, idx), .. array.AsSpan(idx + count)];
    }

    /// <summary>Resizes or creates the array, and constructs an element for every added slot.</summary>
    public static void ResizeAndFill<T>([NotNull] ref T[]? array, int newSize)
        where T : new()
    {
        var oldSize = array?.Length ?? 0;
        Array.Resize(ref array, newSize);
        for (var i = oldSize; i < newSize; i++)
        {
            array[i] = new T();
        }
    }

    internal static void ShiftRightForInserting<T>(ref T[] array, int idx, int count)
    {
        // For [1, 2, 3], idx 1 and count 2 the result is [1, 2, 3, 2, 3]: the gap at 1 and 2 holds
        // leftovers that the caller must overwrite.
        var grown = new T[array.Length + count];
        array.CopyTo(grown, 0);
        array.AsSpan(idx).CopyTo(grown.AsSpan(idx + count));
        array = grown;
    }
}
