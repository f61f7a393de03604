/*
 * Pairs the loading of an asset with the making of an instance, and the release of both. Spawn,
 * SpawnAsync and the Despawn overloads each choose among three routes by the pool argument, so an
 * instance must be released with the same pool it was made with. Asynchronous calls are known by a
 * stub: the asset is loaded first, then copied at once or through a SpawnRequest kept in
 * _stubToSpawnReq. Unloading by stub undoes whichever step was reached.
 */
using System.Collections;
using System.Runtime.CompilerServices;
using Hearthward.Engine.Rendering;

namespace Util;

// A pool is named by a scene object: null for plain copies, the global pools' root, or anything that the hooks serve.
public partial class LoaderDerived
{
    /// <summary>
    /// An entry means that the stub's spawn is still wanted. It stays after the spawn is done, so
    /// that unloading can hand back the request, and removing it cancels a waiting SpawnRoutine.
    /// </summary>
    private readonly Dictionary<int, SpawnRequest> _stubToSpawnReq = [];

    public delegate EngineObject SpawnDelegate(
        string assetPath, EngineObject asset, out bool isInstantiated, SceneObject pool);

    public delegate SpawnRequest SpawnAsyncDelegate(string assetPath, EngineObject asset, SceneObject pool);

    /// <summary>
    /// The four hooks serve pools other than null and the global one; using such a pool while its
    /// hook is unset throws.
    /// </summary>
    public SpawnDelegate? spawn { get; set; }

    public Action<EngineObject, SceneObject>? despawn { get; set; }

    public SpawnAsyncDelegate? spawnAsync { get; set; }

    public Action<SpawnRequest, SceneObject>? despawn2 { get; set; }

    public EngineObject? LoadAssetInstance(
        string assetPathOrAlias, Type? type, out EngineObject? asset, SceneObject? pool = null)
    {
        var assetPath = CheckToTransferAssetAliasToAssetPath(assetPathOrAlias);
        asset = LoadResolvedAsset(assetPath, type);
        return asset != null ? Spawn(assetPath, asset, pool) : null;
    }

    public T? LoadAssetInstance<T>(string assetPathOrAlias, out EngineObject? asset, SceneObject? pool = null)
        where T : EngineObject => (T?)LoadAssetInstance(assetPathOrAlias, typeof(T), out asset, pool);

    /// <summary>
    /// The instance goes before the asset it was made from, and a null instance still releases the
    /// asset, which suits a load whose copy failed.
    /// </summary>
    public void UnloadAssetInstance(string assetPathOrAlias, EngineObject? instance, SceneObject? pool = null)
    {
        if (instance != null)
        {
            Despawn(instance, pool);
        }

        UnloadAsset(assetPathOrAlias);
    }

    /// <param name="callback">Receives the stub, the asset and the instance.</param>
    public int LoadAssetInstanceAsync(
        string assetPathOrAlias,
        Type? type,
        Action<int, EngineObject?, EngineObject?>? callback,
        SceneObject? pool = null)
    {
        var stub = GenStub();
        var assetPath = CheckToTransferAssetAliasToAssetPath(assetPathOrAlias);
        RtUtil.StartRoutine(LoadRoutine(stub, assetPath, type, OnLoaded));
        return stub;

        void OnLoaded(EngineObject? asset)
        {
            // Without a pool, SpawnAsync needs a root scene object, which a plain asset lacks. A
            // Material with a null pool is therefore copied at once below, while a Template can
            // take the asynchronous route.
            if (asset != null && RtUtil.enableInstantiateAsync && (pool != null || !IsPlainAsset(asset)))
            {
                RtUtil.StartRoutine(SpawnRoutine(asset));
                return;
            }

            // The caller is waiting, so it also hears of an asset that cannot be copied.
            EngineObject? instance = null;
            // If Spawn throws, instance remains null and the callback still runs, with the asset
            // but no instance.
            RtUtil.SafeAction(() => instance = asset != null ? Spawn(assetPath, asset, pool) : null);
            callback?.Invoke(stub, asset, instance);
        }

        IEnumerator SpawnRoutine(EngineObject asset)
        {
            var request = _stubToSpawnReq[stub] = SpawnAsync(assetPath, asset, pool);
            // UnloadAssetInstance removes the stub, and the loop then ends without calling back,
            // so a cancelled caller hears nothing more.
            while (_stubToSpawnReq.ContainsKey(stub))
            {
                if (request.isDone)
                {
                    callback?.Invoke(stub, asset, request.instObj);
                    yield break;
                }

                yield return null;
            }
        }
    }

    public int LoadAssetInstanceAsync<T>(
        string assetPathOrAlias, Action<int, EngineObject?, EngineObject?>? callback, SceneObject? pool = null)
        where T : EngineObject => LoadAssetInstanceAsync(assetPathOrAlias, typeof(T), callback, pool);

    public void UnloadAssetInstance(int stub, EngineObject? instance, SceneObject? pool = null)
    {
        // When a spawn request exists it owns the instance, so the request is released and the
        // instance argument is ignored; this also covers a spawn still under way. Only a copy made
        // at once is despawned through the argument.
        if (_stubToSpawnReq.Remove(stub, out var request))
        {
            Despawn(request, pool);
        }
        else if (instance != null)
        {
            Despawn(instance, pool);
        }

        UnloadAsset(stub);
    }

    public virtual bool CanSpawn(bool async, string assetPath, EngineObject asset, SceneObject? pool) => true;

    public EngineObject Spawn(string assetPath, EngineObject asset, SceneObject? pool) =>
        pool == null ? Copy(asset)
        : IsGlobal(pool) ? PoolUtil.SpawnGo(RootOf(asset))
        : Hook(spawn)(assetPath, asset, out _, pool);

    public SpawnRequest SpawnAsync(string assetPath, EngineObject asset, SceneObject? pool) =>
        pool == null ? SpawnRequest.InstantiateAsync(RootOf(asset))
        : IsGlobal(pool) ? PoolUtil.SpawnGoAsync(RootOf(asset))
        : Hook(spawnAsync)(assetPath, asset, pool);

    public void Despawn(EngineObject instance, SceneObject? pool)
    {
        if (pool == null)
        {
            // A copied plain asset is destroyed itself. For a component the whole scene object
            // goes, since destroying the component alone would leave its object behind.
            RtUtil.Destroy(IsPlainAsset(instance) ? instance : RootOf(instance));
        }
        else if (IsGlobal(pool))
        {
            PoolUtil.DespawnGo(RootOf(instance));
        }
        else
        {
            Hook(despawn)(instance, pool);
        }
    }

    public void Despawn(SpawnRequest spawnRequest, SceneObject? pool)
    {
        if (pool == null)
        {
            SpawnRequest.Destroy(spawnRequest);
        }
        else if (IsGlobal(pool))
        {
            PoolUtil.DespawnGo(spawnRequest);
        }
        else
        {
            Hook(despawn2)(spawnRequest, pool);
        }
    }

    private static bool IsGlobal(SceneObject pool) => pool.transform == PoolUtil.globalRootTrans;

    /// <summary>
    /// A Template is an Asset too, but it has a root scene object that can be instantiated, so it
    /// is not counted as plain.
    /// </summary>
    private static bool IsPlainAsset(EngineObject source) => source is Asset and not Template;

    /// <summary>
    /// The result keeps the kind of its source for components, materials and config assets.
    /// Anything else is copied by its root, and an asset without one throws in RootOf.
    /// </summary>
    private static EngineObject Copy(EngineObject source) => source switch
    {
        Component component => RtUtil.Instantiate(component),
        Material material => material.Copy(),
        ConfigAsset config => new Cloner().Clone(config),
        _ => RtUtil.Instantiate(RootOf(source)),
    };

    private static SceneObject RootOf(EngineObject source) => source switch
    {
        SceneObject root => root,
        Template template => template.root,
        Component component => component.sceneObject,
        _ => throw new NotSupportedException($"[Loader] {source} is shared and has no instances"),
    };

    /// <summary>
    /// The compiler fills name with the argument's own text, so Hook(spawn) on an unset hook
    /// reports "The spawn hook is not set".
    /// </summary>
    private static T Hook<T>(T? hook, [CallerArgumentExpression(nameof(hook))] string name = "")
        where T : Delegate => hook ?? throw new InvalidOperationException($"[Loader] The {name} hook is not set");
}
