/*
 * Lends out collections, string builders and byte arrays so that they can be reused. Collections
 * go through one PoolStore per closed type, held by Shared; builders wait in a single queue, and
 * arrays in a queue per exact length. Each Spawn method pairs with a Despawn method, after which
 * the caller must no longer touch the object. Nothing here takes a lock, so calls must not overlap
 * across threads.
 */
using System.Text;

namespace Util;

public static partial class PoolUtil
{
    private const int DefStrBuilderCapacity = 256;

    private static readonly Queue<StringBuilder> _strBuilderPool = new();
    private static readonly Dictionary<int, Queue<byte[]>> _lenToBufferPool = [];

    /// <summary>Takes a list that holds <paramref name="count"/> default elements.</summary>
    public static List<T> SpawnList<T>(int capacity = 0, int count = 0)
    {
        // The list arrives empty because DespawnList clears it, so the elements that Resize adds
        // are the only ones.
        var list = Shared<List<T>>.store.Get();
        list.AdjustCapacity(capacity);
        list.Resize<T>(count);
        return list;
    }

    public static void DespawnList<T>(List<T> list)
    {
        // Clearing first keeps the waiting list from holding its elements alive. The store does
        // not check for duplicates, so a list returned twice would go to two borrowers.
        list.Clear();
        Shared<List<T>>.store.Release(list);
    }

    public static HashSet<T> SpawnHashSet<T>(int capacity = 0)
    {
        var set = Shared<HashSet<T>>.store.Get();
        // Only ever grows the set: a reused one keeps the larger capacity it had.
        set.EnsureCapacity(capacity);
        return set;
    }

    public static void DespawnHashSet<T>(HashSet<T> set)
    {
        set.Clear();
        Shared<HashSet<T>>.store.Release(set);
    }

    public static Dictionary<TKey, TValue> SpawnDictionary<TKey, TValue>(int capacity = 0)
        where TKey : notnull
    {
        var dictionary = Shared<Dictionary<TKey, TValue>>.store.Get();
        dictionary.EnsureCapacity(capacity);
        return dictionary;
    }

    /// <summary>
    /// Clear keeps the comparer, so return only dictionaries with the default one, or a later
    /// borrower inherits it.
    /// </summary>
    public static void DespawnDictionary<TKey, TValue>(Dictionary<TKey, TValue> dictionary)
        where TKey : notnull
    {
        dictionary.Clear();
        Shared<Dictionary<TKey, TValue>>.store.Release(dictionary);
    }

    public static LinkedList<T> SpawnLinkedList<T>() => Shared<LinkedList<T>>.store.Get();

    public static void DespawnLinkedList<T>(LinkedList<T> list)
    {
        list.Clear();
        Shared<LinkedList<T>>.store.Release(list);
    }

    public static Queue<T> SpawnQueue<T>() => Shared<Queue<T>>.store.Get();

    public static void DespawnQueue<T>(Queue<T> queue)
    {
        queue.Clear();
        Shared<Queue<T>>.store.Release(queue);
    }

    public static Stack<T> SpawnStack<T>() => Shared<Stack<T>>.store.Get();

    public static void DespawnStack<T>(Stack<T> stack)
    {
        stack.Clear();
        Shared<Stack<T>>.store.Release(stack);
    }

    public static StringBuilder SpawnStringBuilder(int capacity = -1)
    {
        if (!_strBuilderPool.TryDequeue(out var builder))
        {
            // A new builder gets at least 256 characters, so the default of -1 yields 256 and a
            // request for 1000 yields 1000.
            return new StringBuilder(Math.Max(DefStrBuilderCapacity, capacity));
        }

        // EnsureCapacity throws on a negative number, hence the clamp for the default -1.
        builder.EnsureCapacity(Math.Max(0, capacity));
        return builder;
    }

    public static void DespawnStringBuilder(StringBuilder builder) => _strBuilderPool.Enqueue(builder.Clear());

    /// <summary>Takes an array of exactly that length; a reused one keeps its old contents.</summary>
    public static byte[] SpawnBuffer(int len)
    {
        // Asking for a length registers its queue even when a new array is made, and DespawnBuffer
        // relies on that entry.
        if (!_lenToBufferPool.TryGetValue(len, out var queue))
        {
            _lenToBufferPool.Add(len, queue = new Queue<byte[]>());
        }

        return queue.TryDequeue(out var buffer) ? buffer : new byte[len];
    }

    public static byte[] SpawnBuffer_256K() => SpawnBuffer(256 * MathUtil.Kilo);

    public static byte[] SpawnBuffer_512K() => SpawnBuffer(512 * MathUtil.Kilo);

    public static byte[] SpawnBuffer_1M() => SpawnBuffer(MathUtil.Mega);

    /// <exception cref="KeyNotFoundException">There is no pool for arrays of this length.</exception>
    public static void DespawnBuffer(byte[] buffer) => _lenToBufferPool[buffer.Length].Enqueue(buffer);

    /// <summary>
    /// Arrays of this length still on loan can't be returned until SpawnBuffer is called for that
    /// length again.
    /// </summary>
    public static void DelBufferPool(int len) => _lenToBufferPool.Remove(len);

    /// <summary>Drops the byte buffers; the shared collections stay.</summary>
    public static void ClearCollectionPools() => _lenToBufferPool.Clear();

    private static class Shared<TCollection>
        where TCollection : class, new()
    {
        /// <summary>
        /// Field initializers run before the static constructor's body, so the store exists when
        /// its Clear is registered.
        /// </summary>
        public static readonly PoolStore<TCollection> store = new(static () => new TCollection());

        static Shared() => StaticState.Register(store.Clear);
    }
}
