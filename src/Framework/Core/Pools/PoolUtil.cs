namespace Util;

/// <summary>The process-wide pools of records, collections, buffers and scene objects (main thread only).</summary>
public static partial class PoolUtil
{
    /// <summary>The initial capacity of a pool that is added without a size.</summary>
    public const int MaxPoolSize = 1000;

    private static readonly Dictionary<Type, Queue<object>> _typeToPool = [];
    private static readonly Dictionary<Type, PoolInfo> _typeToPoolInfo = [];

    static PoolUtil() => StaticState.Register(Reset);

    /// <summary>A record that can be brought back to its newly constructed state.</summary>
    public interface IResetable
    {
        void Reset();
    }

    /// <summary>Creates the pool of <typeparamref name="T"/>.</summary>
    /// <param name="actionOnRelease">Replaces the call of <see cref="IResetable.Reset"/>.</param>
    /// <param name="maxSize">Only the initial capacity: it limits nothing.</param>
    public static void AddPool<T>(
        Func<T>? createFunc = null,
        Action<T>? actionOnGet = null,
        Action<T>? actionOnRelease = null,
        Action<T>? actionOnDestroy = null,
        int maxSize = MaxPoolSize,
        int prefillNum = 0)
        where T : class, IResetable, new()
    {
        var store = new PoolStore<T>(
            createFunc ?? (static () => new T()),
            actionOnGet,
            actionOnRelease ?? (static record => record.Reset()),
            actionOnDestroy,
            RtUtil.isInEditor,
            maxSize);
        _typeToPoolInfo.Add(typeof(T), new PoolInfo(store, store.Clear));
        Prefill(store, prefillNum);
    }

    public static void DelPool<T>()
        where T : class, IResetable, new()
    {
        if (_typeToPoolInfo.Remove(typeof(T), out var info))
        {
            info.clear();
        }
    }

    public static bool HasPool<T>()
        where T : class, IResetable, new() => _typeToPoolInfo.ContainsKey(typeof(T));

    public static PoolInfo GetPoolInfo<T>(bool autoAdd = false)
        where T : class, IResetable, new()
    {
        if (_typeToPoolInfo.TryGetValue(typeof(T), out var info))
        {
            return info;
        }

        if (!autoAdd)
        {
            throw new InvalidOperationException($"[Pool] Add pool first, type = {typeof(T)}");
        }

        AddPool<T>();
        return _typeToPoolInfo[typeof(T)];
    }

    public static T Spawn<T>(bool autoAddPool = true)
        where T : class, IResetable, new() => GetStore<T>(autoAddPool).Get();

    public static T Spawn<T>(out bool isInstantiated, bool autoAddPool = true)
        where T : class, IResetable, new()
    {
        var store = GetStore<T>(autoAddPool);
        isInstantiated = store.countInactive == 0;
        return store.Get();
    }

    public static void Despawn<T>(T inst, bool autoDelPool = false)
        where T : class, IResetable, new()
    {
        var store = GetStore<T>();
        store.Release(inst);
        if (autoDelPool && store.countActive == 0)
        {
            DelPool<T>();
        }
    }

    public static int GetCountAll<T>()
        where T : class, IResetable, new() => GetStore<T>().countAll;

    public static int GetCountActive<T>()
        where T : class, IResetable, new() => GetStore<T>().countActive;

    public static int GetCountInactive<T>()
        where T : class, IResetable, new() => GetStore<T>().countInactive;

    /// <summary>Takes the oldest object of a pool that neither resets nor counts.</summary>
    public static T SimpleSpawn<T>()
        where T : class, new() =>
        _typeToPool.TryGetValue(typeof(T), out var queue) && queue.TryDequeue(out var obj) ? (T)obj : new T();

    public static void SimpleDespawn<T>(T obj)
        where T : class
    {
        if (!_typeToPool.TryGetValue(typeof(T), out var queue))
        {
            _typeToPool.Add(typeof(T), queue = new Queue<object>());
        }

        queue.Enqueue(obj);
    }

    /// <summary>Drops everything that waits in any pool; the typed and scene-object pools stay registered.</summary>
    public static void Clear()
    {
        _strBuilderPool.Clear();
        _typeToPool.Clear();
        foreach (var info in _typeToPoolInfo.Values.ToArray())
        {
            info.clear();
        }

        ClearGoPools();
        ClearCollectionPools();
    }

    /// <summary>Returns a record whose owner may have outlived the pool that it came from.</summary>
    internal static void Recycle<T>(T inst)
        where T : class, IResetable, new() => GetStore<T>(autoAdd: true).Release(inst);

    private static PoolStore<T> GetStore<T>(bool autoAdd = false)
        where T : class, IResetable, new() => (PoolStore<T>)GetPoolInfo<T>(autoAdd).pool;

    private static void Prefill<T>(PoolStore<T> store, int count)
        where T : class
    {
        using var made = new ListSpawner<T>(count);
        for (var i = 0; i < count; i++)
        {
            made.result.Add(store.Get());
        }

        foreach (var item in made.result)
        {
            store.Release(item);
        }
    }

    private static void Reset()
    {
        _typeToPool.Clear();
        _typeToPoolInfo.Clear();
        _strBuilderPool.Clear();
        _lenToBufferPool.Clear();
        _tmplGoToPoolInfo.Clear();
        _tmplPrimitiveGos.Clear();
        (_globalRootTrans, _goRootTrans, _goPool) = (null, null, null);
    }

    /// <summary>The store of one record type, held untyped, and the action that clears it.</summary>
    public readonly record struct PoolInfo(object pool, Action clear);
}
