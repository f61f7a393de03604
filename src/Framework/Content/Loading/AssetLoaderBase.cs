/*
 * Declares the contract shared by the Loader facade and its back ends, and holds the scene
 * routines the back ends run. Typed loads forward to the abstract ones. FollowSceneLoad and
 * FollowSceneUnload copy the engine operation's state into the caller's request once a frame, but
 * leave ending that request to the routine that yields on them.
 */
using System.Collections;

namespace Util;

/// <summary>The asset and scene operations that the loader and each of its back ends offer.</summary>
public abstract class AssetLoaderBase
{
    public virtual bool enableLog { get; set; }

    private protected virtual string logPrefix => "[Asset Loader] ";

    public abstract EngineObject? LoadAsset(string assetPath, Type? type);

    public abstract void UnloadAsset(string assetPath);

    public abstract AssetLoadRequest LoadAssetAsync(string assetPath, Type? type);

    public abstract void UnloadAsset(AssetLoadRequest request);

    public abstract SceneLoadRequest LoadSceneAsync(
        string scenePath, SceneLoadMode loadSceneMode, LocalPhysicsMode localPhysicsMode);

    public abstract SceneUnloadRequest UnloadSceneAsync(string scenePath);

    /// <summary>
    /// Scene requests come from a pool, so the caller must drop its reference once it has disposed
    /// of one.
    /// </summary>
    public virtual void Dispose(SceneLoadRequest request) => PoolUtil.Despawn(request);

    public virtual void Dispose(SceneUnloadRequest request) => PoolUtil.Despawn(request);

    /// <summary>
    /// The cast throws if the back end brings an asset of another type; a null result passes
    /// through as null.
    /// </summary>
    public T? LoadAsset<T>(string assetPath)
        where T : EngineObject => (T?)LoadAsset(assetPath, typeof(T));

    public AssetLoadRequest LoadAssetAsync<T>(string assetPath)
        where T : EngineObject => LoadAssetAsync(assetPath, typeof(T));

    private protected void LogStart(string name, bool load, bool async)
    {
        if (enableLog)
        {
            Log.Info($"{logPrefix}{(load ? "Load" : "Unload")} {name}{(async ? " async" : "")}");
        }
    }

    private protected void LogEnd(string name, bool load, bool async)
    {
        if (enableLog)
        {
            Log.Info($"{logPrefix}{name} is{(async ? " async" : "")} {(load ? "loaded" : "unloaded")}");
        }
    }

    /// <summary>Has the engine load a scene, and keeps the request and the engine's operation in step.</summary>
    private protected IEnumerator FollowSceneLoad(
        SceneLoadRequest request, string logName, string sceneName, SceneLoadMode mode, LocalPhysicsMode physicsMode)
    {
        LogStart(logName, load: true, async: true);

        // A scene that does not exist is logged, and its request still has to end.
        SceneOperation? operation = null;
        // If the call throws, operation stays null, so the loop below is skipped and the routine
        // ends normally, which lets the caller finish the request.
        RtUtil.SafeAction(() => operation = AssetUtil.LoadSceneAsync(sceneName, mode, physicsMode));
        while (operation is { isDone: false })
        {
            request.progress = operation.progress;
            // Copied every frame, so the owner of the request can hold activation back and allow
            // it later while the load is running.
            operation.mayActivate = request.allowSceneActivation;
            yield return null;
        }

        // The pattern fails for a null operation as well as for one with an error, so only a
        // successful load is logged as ended.
        if (operation is { error: null })
        {
            LogEnd(logName, load: true, async: true);
        }
    }

    private protected IEnumerator FollowSceneUnload(SceneUnloadRequest request, string logName, string sceneName)
    {
        LogStart(logName, load: false, async: true);
        var operation = AssetUtil.UnloadSceneAsync(sceneName);
        while (operation is { isDone: false })
        {
            request.progress = operation.progress;
            yield return null;
        }

        LogEnd(logName, load: false, async: true);
    }
}
