/*
 * Searches and sorts linked lists by walking node to node, so a lookup takes time in proportion to
 * the list's length. FindNode and FindLastNode carry the predicate lookups, while Search and
 * InsertionSort rely on a comparer. Only InsertionSort changes the list, and it moves existing
 * nodes without involving the node pool.
 */
namespace Util;

public static partial class LinkedListExtensions
{
    public static bool Contains<T>(this LinkedList<T> list, T item)
        where T : IEquatable<T> => list.Find(item) != null;

    public static bool Exists<T>(this LinkedList<T> list, Predicate<T> match) => list.FindNode(match) != null;

    /// <summary>
    /// No match and a matching default value look alike: a result of 0 from a list of int may mean
    /// either. FindNode tells them apart.
    /// </summary>
    public static T? Find<T>(this LinkedList<T> list, Predicate<T> match) =>
        list.FindNode(match) is { } node ? node.Value : default;

    public static T? FindLast<T>(this LinkedList<T> list, Predicate<T> match) =>
        list.FindLastNode(match) is { } node ? node.Value : default;

    public static LinkedListNode<T>? FindNode<T>(this LinkedList<T> list, Predicate<T> match)
    {
        var node = list.First;
        while (node != null && !match(node.Value))
        {
            node = node.Next;
        }

        return node;
    }

    /// <summary>
    /// Walks from the tail, so it stops at the last match without visiting what precedes it.
    /// </summary>
    public static LinkedListNode<T>? FindLastNode<T>(this LinkedList<T> list, Predicate<T> match)
    {
        var node = list.Last;
        while (node != null && !match(node.Value))
        {
            node = node.Previous;
        }

        return node;
    }

    public static bool TrueForAll<T>(this LinkedList<T> list, Predicate<T> match)
    {
        foreach (var value in list)
        {
            if (!match(value))
            {
                return false;
            }
        }

        // Reached for an empty list too, which therefore counts as true.
        return true;
    }

    /// <summary>The node at position count / 2, or null for an empty list.</summary>
    public static LinkedListNode<T>? Mid<T>(this LinkedList<T> list)
    {
        var node = list.First;
        // Four elements and five both give index 2; a single element gives the first node.
        for (var i = 0; i < list.Count / 2; i++)
        {
            node = node!.Next;
        }

        return node;
    }

    public static LinkedListNode<T>? Search<T>(this LinkedList<T> list, T val, out LinkedListNode<T>? preNode)
        where T : IComparable<T> => list.Search(val, CustomComparer<T>.instance, out preNode);

    /// <summary>Looks a value up in an ascending list; <paramref name="preNode"/> is the last smaller node.</summary>
    public static LinkedListNode<T>? Search<T>(
        this LinkedList<T> list, T val, IComparer<T> comparer, out LinkedListNode<T>? preNode)
    {
        preNode = null;
        for (var node = list.First; node != null; node = node.Next)
        {
            var order = comparer.Compare(node.Value, val);
            // Ascending order means nothing later can match, so the walk stops here. Searching 1,
            // 3, 5 for 4 returns null with preNode at 3, the node to insert after; a null preNode
            // means the value belongs at the front. Among equals the first is found.
            if (order >= 0)
            {
                return order == 0 ? node : null;
            }

            preNode = node;
        }

        return null;
    }

    public static void InsertionSort<T>(this LinkedList<T> list)
        where T : IComparable<T> => list.InsertionSort(CustomComparer<T>.instance);

    /// <summary>A stable sort that relinks the nodes, so references to them stay good.</summary>
    public static void InsertionSort<T>(this LinkedList<T> list, IComparer<T> comparer)
    {
        for (var node = list.First?.Next; node != null;)
        {
            var next = node.Next;
            var greater = list.First!;
            // Everything before node is already sorted. Passing equal values keeps their order,
            // and reaching node itself means it is in place. For 2, 3, 1 the 3 stays, then 1 stops
            // at 2 and moves before it. A sorted list costs the most comparisons, since each walk
            // runs all the way to node.
            while (greater != node && comparer.Compare(greater.Value, node.Value) <= 0)
            {
                greater = greater.Next!;
            }

            if (greater != node)
            {
                // A node must be detached before it can be added again. Plain Remove is needed, as
                // RemoveNonAlloc would recycle a node still in use.
                list.Remove(node);
                list.AddBefore(greater, node);
            }

            node = next;
        }
    }
}
