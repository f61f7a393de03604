/*
 * Loads assets and scenes out of bundles and counts each load against its bundle, so that the last
 * unload can close it. Map first turns a path into the name inside the bundle and the bundle's own
 * name. LoadAsset opens everything at once and takes no lock. The asynchronous methods run a
 * routine that locks the bundle, works on it, changes the counts, unlocks it and then completes
 * the request. Each load, even one that yields null, needs one unload to pair with it.
 */
using System.Collections;
using Hearthward.Engine.Assets;

namespace Util;

/// <summary>The back end for bundles: it opens them on demand and closes each when its last user has gone.</summary>
public sealed partial class AssetBundleAssetLoader(
    Func<string, string[]>? getAllDependencies = null,
    Func<string, Bundle?>? loadAssetBundleFromFile = null,
    Func<string, AssetBundleUtil.AssetBundleLoadRequest>? loadAssetBundleFromFileAsync = null,
    Action<Bundle, bool>? unloadAssetBundle = null) : AssetLoaderBase
{
    /// <summary>
    /// The default binds to the manifest of the moment when the loader is constructed, so a
    /// manifest has to be loaded by then or loadedManifest throws.
    /// </summary>
    private readonly Func<string, string[]> _getAllDependencies =
        getAllDependencies ?? AssetBundleUtil.loadedManifest.GetAllDependencies;

    private readonly Func<string, Bundle?> _loadAssetBundleFromFile =
        loadAssetBundleFromFile ?? (path => AssetBundleUtil.LoadAssetBundleFromFile(path));

    private readonly Func<string, AssetBundleUtil.AssetBundleLoadRequest> _loadAssetBundleFromFileAsync =
        loadAssetBundleFromFileAsync ?? (path => AssetBundleUtil.LoadAssetBundleFromFileAsync(path));

    private readonly Action<Bundle, bool> _unloadAssetBundle = unloadAssetBundle ?? AssetBundleUtil.UnloadAssetBundle;

    private protected override string logPrefix => "[Asset Bundle Loader] ";

    public override EngineObject? LoadAsset(string assetPath, Type? type)
    {
        var (name, bundleName) = Map(assetPath);
        var info = Open(bundleName);
        // Read before the flag is set, so only the first direct load counts the dependencies:
        // after two loads of A, which needs B, A stands at 2 and B at 1. Later loads still call
        // Open on each dependency, because an asynchronous load sets the same flag before its
        // dependencies are open.
        var takesDependencies = !info.areDependenciesLoaded;
        info.areDependenciesLoaded = true;
        foreach (var dependency in _getAllDependencies(bundleName))
        {
            Open(dependency).refCount += takesDependencies ? 1 : 0;
        }

        if (!TryGetAsset(info, name, type, out var asset))
        {
            LogStart(name, load: true, async: false);
            asset = Cache(info, name, info.assetBundle?.Load(name, type), async: false);
        }

        // Counted even when the asset is null, so a failed load is unloaded like any other.
        info.refCount++;
        return asset;
    }

    public override AssetLoadRequest LoadAssetAsync(string assetPath, Type? type)
    {
        var (name, bundleName) = Map(assetPath);
        var request = AssetLoadRequest.Spawn(name);
        RtUtil.StartRoutine(Load());
        return request;

        IEnumerator Load()
        {
            // While this waits it is counted as a blocked load, which makes Release queue unloads
            // instead of closing the bundle under it.
            while (!TryLockAssetBundle(bundleName, isToLoad: true, ref request.isBlocked))
            {
                yield return null;
            }

            yield return OpenWithDependencies(bundleName);
            // The entry is sure to exist: a bundle that failed to open gets one too, and Release
            // only queues while the lock is held.
            var info = _assetBundleNameToInfo[bundleName];
            if (!TryGetAsset(info, name, type, out var asset))
            {
                LogStart(name, load: true, async: true);
                var loading = info.assetBundle!.LoadAsync(name, type);
                _assetBundleNameLockedToReq[bundleName] = loading;
                yield return loading;
                // Looks again because LoadAsset ignores the lock and may have cached the same name
                // during the wait; the cached answer then wins.
                if (!TryGetAsset(info, name, type, out asset))
                {
                    asset = Cache(info, name, loading.asset, async: true);
                }
            }

            // The count has to rise before the unlock, which runs the queued unloads. With one
            // unload queued during a first load, the count goes from 0 to 1 and back to 0; in the
            // other order Release would throw.
            info.refCount++;
            UnlockAssetBundle(bundleName);
            request.Finish(asset);
        }
    }

    /// <exception cref="InvalidOperationException">There is no load for this unload to pair with.</exception>
    public override void UnloadAsset(string assetPath) => Release(Map(assetPath).bundleName);

    public override void UnloadAsset(AssetLoadRequest request)
    {
        // The name is read before the request is given back.
        UnloadAsset(request.name);
        request.GiveBack();
    }

    public override SceneLoadRequest LoadSceneAsync(
        string scenePath, SceneLoadMode loadSceneMode, LocalPhysicsMode localPhysicsMode)
    {
        var (name, bundleName) = Map(AssetUtil.GetSceneAssetPath(scenePath));
        var request = PoolUtil.Spawn<SceneLoadRequest>();
        RtUtil.StartRoutine(Load());
        return request;

        IEnumerator Load()
        {
            while (!TryLockAssetBundle(bundleName, isToLoad: true, ref request.isBlocked))
            {
                yield return null;
            }

            yield return OpenWithDependencies(bundleName);
            var info = _assetBundleNameToInfo[bundleName];
            // If the bundle failed to open, no scene is loaded, but the counts still rise and the
            // request still completes, so a later unload finds its pair.
            if (info.assetBundle != null)
            {
                var sceneName = AssetBundleUtil.GetSceneName(scenePath, name);
                yield return FollowSceneLoad(request, name, sceneName, loadSceneMode, localPhysicsMode);
            }

            info.refCount++;
            info.sceneCount++;
            UnlockAssetBundle(bundleName);
            request.Done();
        }
    }

    public override SceneUnloadRequest UnloadSceneAsync(string scenePath)
    {
        var (name, bundleName) = Map(AssetUtil.GetSceneAssetPath(scenePath));
        var request = PoolUtil.Spawn<SceneUnloadRequest>();
        RtUtil.StartRoutine(Unload());
        return request;

        IEnumerator Unload()
        {
            // Loads go first.
            while (HasBlockee(bundleName, isToLoad: true))
            {
                // The request's flag makes this count once however many frames pass;
                // TryLockAssetBundle takes it back when it gets the lock.
                SetBlocked(bundleName, isToLoad: false, ref request.isBlocked, true);
                yield return null;
            }

            while (!TryLockAssetBundle(bundleName, isToLoad: false, ref request.isBlocked))
            {
                yield return null;
            }

            // A scene that the engine loaded by itself holds nothing here.
            if (_assetBundleNameToInfo.GetValueOrDefault(bundleName) is { sceneCount: > 0 } info)
            {
                // The engine unloads the scene only for the last reference. After two loads of one
                // scene, the first unload just lowers the counts to 1 and the second removes the
                // scene.
                if (info.refCount == 1 && AssetUtil.IsSceneUnloadable(scenePath))
                {
                    yield return FollowSceneUnload(request, name, AssetBundleUtil.GetSceneName(scenePath, name));
                }

                info.sceneCount--;
                // Queued because this routine holds the lock. The unlock below carries it out,
                // unless a load has begun to wait; then it stays queued until that load unlocks.
                UnloadAssetLater(bundleName);
            }

            UnlockAssetBundle(bundleName);
            request.Done();
        }
    }

    // A bundle that the manifest does not list keeps its plain name, and then fails to open like any missing one.
    private static (string name, string bundleName) Map(string assetPath)
    {
        var (name, bundleName) = AssetBundleUtil.loadedManifest.GetAddressableNameAndAssetBundleName(assetPath);
        return (name, bundleName ?? AssetBundleUtil.AddressableNameToEtAssetBundleName(name));
    }

    /// <summary>Whether the answer is known without asking the bundle, be it that there is no such asset.</summary>
    private bool TryGetAsset(AssetBundleInfo info, string name, Type? type, out EngineObject? asset)
    {
        // A cached null is an answer as well, and without a bundle there is nothing to ask.
        var isKnown = info.nameToAsset.TryGetValue(name, out asset) || info.assetBundle == null;
        // A mismatch hides the asset from this call only; the cache keeps it for a load with a
        // fitting type. A null type accepts whatever is cached.
        if (asset != null && type?.IsInstanceOfType(asset) == false)
        {
            Log.Warning($"{logPrefix}Asset {name} of type {type} conflicts with type {asset.GetType()}");
            asset = null;
        }

        return isKnown;
    }

    private EngineObject? Cache(AssetBundleInfo info, string name, EngineObject? asset, bool async)
    {
        if (asset != null)
        {
            LogEnd(name, load: true, async);
        }
        else
        {
            Log.Warning($"{logPrefix}Failed to load asset {name}");
        }

        // Stores null too, so a missing asset is not looked for again until the bundle's entry is
        // closed.
        return info.nameToAsset[name] = asset;
    }
}
