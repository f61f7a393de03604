/*
 * Keeps removed nodes in one queue per element type and reuses them, so steady adding and removing
 * need not allocate. Every insertion here ends in AddNonAlloc, which draws a node through
 * SpawnNode, and every removal ends in RemoveNonAlloc, which unlinks the node and gives it back
 * through DespawnNode. The queue is shared by all lists of that element type and has no lock, so
 * threads must not use it at the same time.
 */
namespace Util;

/// <summary>Linked-list edits that recycle their nodes, along with searches and sorting.</summary>
/// <remarks>A removed node may be handed to any list of its element type, so drop every reference to it.</remarks>
public static partial class LinkedListExtensions
{
    /// <summary>Where a new node goes.</summary>
    public enum AddType
    {
        Last,
        First,
        After,
        Before,
    }

    /// <summary>
    /// The node comes back detached and holding the default value, so the caller must set the value
    /// and link it.
    /// </summary>
    public static LinkedListNode<T> SpawnNode<T>() =>
        SpareNodes<T>.queue.TryDequeue(out var node) ? node : new LinkedListNode<T>(default!);

    /// <summary>Takes back a node that is no longer in a list.</summary>
    public static void DespawnNode<T>(LinkedListNode<T> node)
    {
        // Dropping the value keeps a waiting node from holding its old object in memory.
        node.Value = default!;
        // Hand each node back only once and only when detached. Queued twice, it would be given to
        // two users; queued while linked, it would make a later insertion throw.
        SpareNodes<T>.queue.Enqueue(node);
    }

    /// <summary>
    /// The node argument is read only for After and Before, where it must belong to the list.
    /// </summary>
    public static LinkedListNode<T> AddNonAlloc<T>(AddType type, LinkedList<T> list, T value, LinkedListNode<T>? node)
    {
        var added = SpawnNode<T>();
        added.Value = value;
        switch (type)
        {
            case AddType.Last:
                list.AddLast(added);
                break;
            case AddType.First:
                list.AddFirst(added);
                break;
            case AddType.After:
                list.AddAfter(node!, added);
                break;
            case AddType.Before:
                list.AddBefore(node!, added);
                break;
            default:
                throw new NotSupportedException($"{nameof(type)} = {type}");
        }

        return added;
    }

    /// <summary>Inserts the values so that they keep their order.</summary>
    public static void AddRangeNonAlloc<T>(
        AddType type, LinkedList<T> list, IEnumerable<T> values, LinkedListNode<T>? node)
    {
        foreach (var value in values)
        {
            // Only the first value uses the requested place; each later one follows the node just
            // added. Putting 1, 2 before 9 gives 1, 9 and then 1, 2, 9. The values must not be a
            // live enumeration of the same list, which throws once the list changes.
            node = AddNonAlloc(type, list, value, node);
            type = AddType.After;
        }
    }

    public static LinkedListNode<T> AddLastNonAlloc<T>(this LinkedList<T> list, T value) =>
        AddNonAlloc(AddType.Last, list, value, null);

    public static LinkedListNode<T> AddFirstNonAlloc<T>(this LinkedList<T> list, T value) =>
        AddNonAlloc(AddType.First, list, value, null);

    public static LinkedListNode<T> AddAfterNonAlloc<T>(this LinkedList<T> list, LinkedListNode<T> node, T value) =>
        AddNonAlloc(AddType.After, list, value, node);

    public static LinkedListNode<T> AddBeforeNonAlloc<T>(this LinkedList<T> list, LinkedListNode<T> node, T value) =>
        AddNonAlloc(AddType.Before, list, value, node);

    public static void AddRangeLastNonAlloc<T>(this LinkedList<T> list, IEnumerable<T> values) =>
        AddRangeNonAlloc(AddType.Last, list, values, null);

    public static void AddRangeFirstNonAlloc<T>(this LinkedList<T> list, IEnumerable<T> values) =>
        AddRangeNonAlloc(AddType.First, list, values, null);

    public static void AddRangeAfterNonAlloc<T>(
        this LinkedList<T> list, LinkedListNode<T> node, IEnumerable<T> values) =>
        AddRangeNonAlloc(AddType.After, list, values, node);

    public static void AddRangeBeforeNonAlloc<T>(
        this LinkedList<T> list, LinkedListNode<T> node, IEnumerable<T> values) =>
        AddRangeNonAlloc(AddType.Before, list, values, node);

    public static void RemoveNonAlloc<T>(this LinkedList<T> list, LinkedListNode<T> node)
    {
        // Unlinking comes first: it throws for a node of another list, so such a node never
        // reaches the queue.
        list.Remove(node);
        DespawnNode(node);
    }

    /// <summary>
    /// On an empty list the null node makes Remove throw ArgumentNullException; RemoveLastNonAlloc
    /// behaves the same.
    /// </summary>
    public static void RemoveFirstNonAlloc<T>(this LinkedList<T> list) => list.RemoveNonAlloc(list.First!);

    public static void RemoveLastNonAlloc<T>(this LinkedList<T> list) => list.RemoveNonAlloc(list.Last!);

    /// <returns>How many elements were removed.</returns>
    public static int RemoveAllNonAlloc<T>(this LinkedList<T> list, Predicate<T> match)
    {
        var removed = 0;
        for (var node = list.First; node != null;)
        {
            // Read before the removal, which cuts the node's links. The predicate must not edit
            // the list, or this saved node could be recycled.
            var next = node.Next;
            if (match(node.Value))
            {
                list.RemoveNonAlloc(node);
                removed++;
            }

            node = next;
        }

        return removed;
    }

    public static void ClearNonAlloc<T>(this LinkedList<T> list)
    {
        // Removing nodes one by one returns each to the queue, whereas LinkedList.Clear would only
        // detach them.
        while (list.Count > 0)
        {
            list.RemoveLastNonAlloc();
        }
    }

    private static class SpareNodes<T>
    {
        public static readonly Queue<LinkedListNode<T>> queue = new();

        /// <summary>
        /// Runs once per element type, on first use and after the queue has been created, to
        /// register emptying it.
        /// </summary>
        static SpareNodes() => StaticState.Register(queue.Clear);
    }
}
