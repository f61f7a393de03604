/*
 * Keeps a registry from template to GoPoolInfo, and beside it one simple pool of bare objects,
 * with their roots under globalRootTrans. Spawning looks up the template's pool, adding it if
 * allowed, while despawning finds it through the template recorded in the instance's
 * PooledInstance or in the request. OnGoEnterPool and OnGoLeavePool are the steps that both kinds
 * of pool share for hiding and placing an object. The global root and the simple pool are made on
 * first need.
 */
namespace Util;

public static partial class PoolUtil
{
    /// <summary>Seconds of real time that an unused pool is kept when it is to delete itself.</summary>
    public const float DefDelPoolDelay = 5;

    private static readonly Dictionary<SceneObject, GoPoolInfo> _tmplGoToPoolInfo = [];
    private static Transform? _globalRootTrans;
    private static Transform? _goRootTrans;
    private static PoolStore<SceneObject>? _goPool;

    /// <summary>The parent of every pool's root. Replacing it deletes all scene-object pools.</summary>
    public static Transform globalRootTrans
    {
        get
        {
            if (_globalRootTrans == null)
            {
                _globalRootTrans = GeneralUtil.CreateDontDestroyOnLoadGo("GlobalPools").transform;
            }

            return _globalRootTrans;
        }

        set
        {
            // Assigning the current root again must not cost the existing pools.
            if (value == _globalRootTrans)
            {
                return;
            }

            // The pools' roots hang under the old global root, so they go before it is replaced.
            // Pools added later create theirs under the new one.
            DelSimplePool();
            // Iterates over a copy, because DelGoPool removes entries from the dictionary.
            foreach (var tmplGo in _tmplGoToPoolInfo.Keys.ToArray())
            {
                DelGoPool(tmplGo);
            }

            _globalRootTrans = value;
        }
    }

    /// <summary>Creates a template's pool; a callback that is given replaces the default one.</summary>
    /// <param name="maxSize">Only the initial capacity: it limits nothing.</param>
    public static void AddGoPool(
        SceneObject tmplGo,
        Func<SceneObject>? createFunc = null,
        Action<SceneObject>? actionOnGet = null,
        Action<SceneObject>? actionOnRelease = null,
        Action<SceneObject>? actionOnDestroy = null,
        int maxSize = MaxPoolSize,
        int prefillNum = 0)
    {
        // Checked before GoPoolInfo is constructed, since its constructor already creates a root
        // object that a failed registration would leave behind.
        if (HasGoPool(tmplGo))
        {
            throw new ArgumentException($"[Pool] GO pool already added, tmplGo.name = {tmplGo.name}", nameof(tmplGo));
        }

        var info = new GoPoolInfo(tmplGo, createFunc, actionOnGet, actionOnRelease, actionOnDestroy, maxSize);
        _tmplGoToPoolInfo.Add(tmplGo, info);
        // Prefill takes all the instances out before it returns any. With prefillNum 3 this makes
        // three objects; taking and returning them one by one would reuse the first.
        Prefill(info.pool, prefillNum);
    }

    /// <summary>Destroys the instances that wait; those that are out stay in their scenes.</summary>
    public static void DelGoPool(SceneObject tmplGo)
    {
        // An unknown template is ignored. Once the entry is gone, returning an instance that is
        // still out throws until the template has a pool again.
        if (_tmplGoToPoolInfo.Remove(tmplGo, out var info))
        {
            info.Release();
        }
    }

    public static bool HasGoPool(SceneObject tmplGo) => _tmplGoToPoolInfo.ContainsKey(tmplGo);

    public static GoPoolInfo GetGoPoolInfo(SceneObject tmplGo, bool autoAdd = false)
    {
        if (_tmplGoToPoolInfo.TryGetValue(tmplGo, out var info))
        {
            return info;
        }

        if (!autoAdd)
        {
            throw new InvalidOperationException($"[Pool] Add GO pool first, tmplGo.name = {tmplGo.name}");
        }

        // A pool added this way has the default callbacks and capacity and is not prefilled; call
        // AddGoPool beforehand for anything else.
        AddGoPool(tmplGo);
        return _tmplGoToPoolInfo[tmplGo];
    }

    /// <summary>Hands out an instance at the root of the active scene, placed like its template.</summary>
    public static SceneObject SpawnGo(SceneObject tmplGo, out bool isInstantiated, bool autoAddPool = true) =>
        GetGoPoolInfo(tmplGo, autoAddPool).Spawn(out isInstantiated);

    public static SceneObject SpawnGo(SceneObject tmplGo, bool autoAddPool = true) =>
        SpawnGo(tmplGo, out _, autoAddPool);

    public static SpawnRequest SpawnGoAsync(SceneObject tmplGo, bool autoAddPool = true) =>
        GetGoPoolInfo(tmplGo, autoAddPool).SpawnAsync();

    public static void DespawnGo(SceneObject instGo, bool autoDelPool = false, float delPoolDelay = DefDelPoolDelay)
    {
        // The component names the template, and so the pool to return to. Objects from
        // SimpleSpawnGo are bare, so they end up here as an error.
        if (!instGo.TryGet<PooledInstance>(out var instance))
        {
            throw new ArgumentException($"[Pool] {instGo.name} is not spawned and can not be despawned");
        }

        DespawnGo(instance, autoDelPool, delPoolDelay);
    }

    public static void DespawnGo(PooledInstance inst, bool autoDelPool = false, float delPoolDelay = DefDelPoolDelay) =>
        GetGoPoolInfo(inst.tmplGo).Despawn(inst.sceneObject, autoDelPool, delPoolDelay);

    /// <summary>Takes back the request and its instance, or cancels it while it is pending.</summary>
    public static void DespawnGo(SpawnRequest req, bool autoDelPool = false, float delPoolDelay = DefDelPoolDelay) =>
        GetGoPoolInfo(req.tmplObj).Despawn(req, autoDelPool, delPoolDelay);

    public static int GetGoCountAll(SceneObject tmplGo) => GetGoPoolInfo(tmplGo).pool.countAll;

    /// <summary>
    /// An asynchronous spawn is counted only once its clone has finished, not while it is pending.
    /// </summary>
    public static int GetGoCountActive(SceneObject tmplGo) => GetGoPoolInfo(tmplGo).pool.countActive;

    public static int GetGoCountInactive(SceneObject tmplGo) => GetGoPoolInfo(tmplGo).pool.countInactive;

    /// <summary>Whether a pool made the object: that of the given template, or any.</summary>
    public static bool IsInstanceGo(SceneObject instGo, SceneObject? tmplGo = null) =>
        instGo.TryGet<PooledInstance>(out var instance) && (tmplGo == null || instance.tmplGo == tmplGo);

    /// <summary>Hands out a bare object, which goes back with <see cref="SimpleDespawnGo"/> only.</summary>
    public static SceneObject SimpleSpawnGo() => GetSimplePool().Get();

    public static void SimpleDespawnGo(SceneObject go) => GetSimplePool().Release(go);

    /// <summary>Destroys every scene object that waits; the pools stay.</summary>
    public static void ClearGoPools()
    {
        // Uses the field and not GetSimplePool, which would create the pool just to empty it.
        _goPool?.Clear();
        foreach (var info in _tmplGoToPoolInfo.Values)
        {
            info.pool.Clear();
        }
    }

    public static void OnGoEnterPool(SceneObject instGo, Transform? parent = null)
    {
        // Deactivated before the move, so that it does not sit active under the new parent.
        instGo.SetActive(false);
        instGo.transform.SetParent(parent);
    }

    public static void OnGoLeavePool(SceneObject instGo, SceneObject? tmplGo = null, bool fullReset = false)
    {
        // Without a template the object gets position zero, no rotation and, in the overload
        // below, scale one.
        var position = tmplGo != null ? tmplGo.transform.position : Vec3.zero;
        var rotation = tmplGo != null ? tmplGo.transform.rotation : Quat.identity;
        OnGoLeavePool(instGo, position, rotation, parent: null, tmplGo, fullReset);
    }

    /// <param name="fullReset">Also restore the name, the tag and the layer.</param>
    public static void OnGoLeavePool(
        SceneObject instGo, Vec3 position, Quat rotation, Transform? parent, SceneObject? tmplGo, bool fullReset)
    {
        // Takes the object out from under the pool's root and into the active scene, before any
        // new parent is applied.
        instGo.MoveToCurScene();
        if (parent != null)
        {
            instGo.transform.SetParent(parent, keepWorldPlacement: false);
        }

        instGo.transform.SetParams(position, rotation, tmplGo != null ? tmplGo.transform.localScale : Vec3.one);
        // The pools' default get callbacks leave this off, so a tag or layer changed by one
        // borrower is still there for the next.
        if (fullReset)
        {
            (instGo.name, instGo.tag, instGo.layer) = tmplGo != null
                ? (tmplGo.name, tmplGo.tag, tmplGo.layer)
                : (SceneObject.DefaultName, "", Layers.Default);
        }

        // Activation comes last, when the placement is final. An inactive template yields an
        // inactive instance, which the caller has to switch on.
        if (tmplGo == null || tmplGo.isActive)
        {
            instGo.SetActive(true);
        }
    }

    private static PoolStore<SceneObject> GetSimplePool()
    {
        if (_goPool == null || _goRootTrans == null)
        {
            // The release callback reads _goRootTrans when it runs, not when the pool is built, so
            // the field must be set before anything is returned.
            _goRootTrans = new SceneObject("NEW", globalRootTrans).transform;
            _goPool = new PoolStore<SceneObject>(
                static () => new SceneObject(),
                static go => OnGoLeavePool(go),
                static go => OnGoEnterPool(go, _goRootTrans),
                static go => RtUtil.Destroy(go),
                RtUtil.isInEditor,
                MaxPoolSize);
        }

        return _goPool;
    }

    private static void DelSimplePool()
    {
        // The pool is disposed before its root, under which the waiting objects hang. Clearing
        // both fields makes the next GetSimplePool build a new pair.
        _goPool?.Dispose();
        if (_goRootTrans != null)
        {
            RtUtil.Destroy(_goRootTrans.sceneObject);
        }

        (_goPool, _goRootTrans) = (null, null);
    }

    /// <summary>Borrows an instance of a template for one scope.</summary>
    public readonly struct GoSpawner : IDisposable
    {
        public readonly SceneObject result;
        public readonly bool isInstantiated;

        public GoSpawner(SceneObject tmplGo, bool autoAddPool = true) =>
            result = SpawnGo(tmplGo, out isInstantiated, autoAddPool);

        public bool isValid => result != null;

        /// <summary>
        /// Returns the instance but keeps the pool. Dispose only one copy of this struct, since
        /// each copy would return the same instance.
        /// </summary>
        public void Dispose() => DespawnGo(result);
    }
}
