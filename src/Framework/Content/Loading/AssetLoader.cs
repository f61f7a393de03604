/*
 * Keeps one entry per asset path, holding a count of loads and the asset they share. Derived back
 * ends call AddReference when a load begins and Store when its asset arrives; UnloadAsset takes
 * one count off and releases the asset with the last. Scenes are not counted: their routines drive
 * a pooled request until the engine's operation ends.
 */
using System.Collections;

namespace Util;

/// <summary>A back end without bundles: it counts the loads of each path and loads scenes straight away.</summary>
public abstract class AssetLoader : AssetLoaderBase
{
    private readonly Dictionary<string, (int refCount, EngineObject? asset)> _assetPathToInfo = [];

    public abstract bool AssetExists(string assetPath);

    public override void UnloadAsset(string assetPath)
    {
        // The entry is taken out first and put back only while loads remain: a count of 2 returns
        // as 1, a count of 1 stays removed and its asset is released. An unknown path is ignored.
        if (!_assetPathToInfo.Remove(assetPath, out var info))
        {
            return;
        }

        if (info.refCount > 1)
        {
            _assetPathToInfo[assetPath] = (info.refCount - 1, info.asset);
        }
        else
        {
            UnloadAsset(info.asset);
        }
    }

    public override void UnloadAsset(AssetLoadRequest request)
    {
        UnloadAsset(request.name);
        request.GiveBack();
    }

    public override SceneLoadRequest LoadSceneAsync(
        string scenePath, SceneLoadMode loadSceneMode, LocalPhysicsMode localPhysicsMode)
    {
        var request = PoolUtil.Spawn<SceneLoadRequest>();
        RtUtil.StartRoutine(Load());
        return request;

        IEnumerator Load()
        {
            yield return FollowSceneLoad(request, scenePath, scenePath, loadSceneMode, localPhysicsMode);
            request.Done();
        }
    }

    public override SceneUnloadRequest UnloadSceneAsync(string scenePath)
    {
        var request = PoolUtil.Spawn<SceneUnloadRequest>();
        RtUtil.StartRoutine(Unload());
        return request;

        IEnumerator Unload()
        {
            // A scene that cannot be unloaded skips the engine call, but its request still ends,
            // so a waiting caller is not left hanging.
            if (AssetUtil.IsSceneUnloadable(scenePath))
            {
                yield return FollowSceneUnload(request, scenePath, scenePath);
            }

            request.Done();
        }
    }

    /// <summary>Releases an asset that no load holds any more.</summary>
    protected virtual void UnloadAsset(EngineObject? asset)
    {
    }

    protected void AddReference(string assetPath)
    {
        // An unknown path yields the default (0, null), so its first load stores a count of 1 with
        // no asset yet.
        var (refCount, asset) = _assetPathToInfo.GetValueOrDefault(assetPath);
        _assetPathToInfo[assetPath] = (refCount + 1, asset);
    }

    /// <summary>Records what a load brought, or releases it if its path was unloaded meanwhile.</summary>
    protected void Store(string assetPath, EngineObject? asset)
    {
        if (_assetPathToInfo.TryGetValue(assetPath, out var info))
        {
            _assetPathToInfo[assetPath] = (info.refCount, asset);
        }
        else
        {
            UnloadAsset(asset);
        }
    }
}
