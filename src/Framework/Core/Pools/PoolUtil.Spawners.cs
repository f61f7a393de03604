namespace Util;

// Each spawner has a constructor without parameters, as `new()` on a struct would skip one with optional ones.
public static partial class PoolUtil
{
    /// <summary>Borrows a record for one scope.</summary>
    public readonly struct Spawner<T> : IDisposable
        where T : class, IResetable, new()
    {
        public readonly T result;
        public readonly bool isInstantiated;

        public Spawner()
            : this(autoAddPool: true)
        {
        }

        public Spawner(bool autoAddPool) => result = Spawn<T>(out isInstantiated, autoAddPool);

        public bool isValid => result != null;

        public void Dispose() => Despawn(result);
    }

    /// <summary>Borrows a list for one scope.</summary>
    public readonly struct ListSpawner<T>(int capacity = 0, int count = 0) : IDisposable
    {
        public readonly List<T> result = SpawnList<T>(capacity, count);

        public ListSpawner()
            : this(0)
        {
        }

        public bool isValid => result != null;

        public void Dispose() => DespawnList(result);
    }

    /// <summary>Borrows a hash set for one scope.</summary>
    public readonly struct HashSetSpawner<T>(int capacity) : IDisposable
    {
        public readonly HashSet<T> result = SpawnHashSet<T>(capacity);

        public HashSetSpawner()
            : this(0)
        {
        }

        public bool isValid => result != null;

        public void Dispose() => DespawnHashSet(result);
    }

    /// <summary>Borrows a dictionary for one scope.</summary>
    public readonly struct DictionarySpawner<TKey, TValue>(int capacity) : IDisposable
        where TKey : notnull
    {
        public readonly Dictionary<TKey, TValue> result = SpawnDictionary<TKey, TValue>(capacity);

        public DictionarySpawner()
            : this(0)
        {
        }

        public bool isValid => result != null;

        public void Dispose() => DespawnDictionary(result);
    }
}
