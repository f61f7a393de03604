using System.Collections;
using Builder;

namespace Util;

/// <summary>
/// The loader as game code sees it: aliases, stubs in place of requests, instances and scene callbacks.
/// </summary>
/// <remarks>A load that can finish at once calls back before its stub has been returned.</remarks>
public partial class LoaderDerived : Loader
{
    // A stub has no request until the back end has returned one.
    private readonly Dictionary<int, AssetLoadRequest?> _stubToLoadReq = [];

    static LoaderDerived() => StaticState.Register(() => checkToTransferAssetAliasToAssetPath = null);

    public LoaderDerived()
        : base(false, false, false, null)
    {
    }

    public LoaderDerived(
        bool flattenDirBuildTo, bool enableAssetBundle, bool enableAssetBundleInPublish, FileMgr? fileMgr)
        : base(flattenDirBuildTo, enableAssetBundle, enableAssetBundleInPublish, fileMgr)
    {
    }

    public static bool enableAssetAlias => false;

    public static Func<string, string>? checkToTransferAssetAliasToAssetPath { get; set; }

    public static bool IsAssetAlias(string name) => !FsUtil.IsInAssetsFolder(name);

    public static string CheckToTransferAssetAliasToAssetPath(string name) =>
        checkToTransferAssetAliasToAssetPath?.Invoke(name) ?? name;

    public static Type? GetAssetType(string assetPath)
    {
        var type = AssetUtil.GetAssetType(Path.GetExtension(assetPath));
        if (type == null)
        {
            Log.Warning($"[Loader] Failed to get asset type of {assetPath}");
        }

        return type;
    }

    /// <summary>Never 0 or negative, so callers can keep those for "no load".</summary>
    public int GenStub() => GeneralUtil.GenId(this);

    public override EngineObject? LoadAsset(string assetPathOrAlias, Type? type) =>
        LoadResolvedAsset(CheckToTransferAssetAliasToAssetPath(assetPathOrAlias), type);

    public override void UnloadAsset(string assetPathOrAlias) =>
        base.UnloadAsset(CheckToTransferAssetAliasToAssetPath(assetPathOrAlias));

    /// <summary>The stub holds the asset, also one that failed to load, until it is unloaded.</summary>
    public int LoadAssetAsync(string assetPathOrAlias, Type? type, Action<int, EngineObject?>? callback)
    {
        var stub = GenStub();
        var assetPath = CheckToTransferAssetAliasToAssetPath(assetPathOrAlias);
        RtUtil.StartRoutine(LoadRoutine(stub, assetPath, type, asset => callback?.Invoke(stub, asset)));
        return stub;
    }

    public int LoadAssetAsync<T>(string assetPathOrAlias, Action<int, EngineObject?>? callback)
        where T : EngineObject => LoadAssetAsync(assetPathOrAlias, typeof(T), callback);

    /// <summary>Releases one load; if it has not finished, it never calls back.</summary>
    public void UnloadAsset(int stub)
    {
        if (_stubToLoadReq.Remove(stub, out var request) && request != null)
        {
            UnloadAsset(request);
        }
    }

    /// <param name="callback">Hears the progress and answers whether the scene may be activated.</param>
    public void LoadSceneAsync(
        string scenePathOrAlias,
        SceneLoadMode loadSceneMode,
        LocalPhysicsMode localPhysicsMode,
        Func<float, bool>? callback)
    {
        RtUtil.StartRoutine(Load(CheckToTransferAssetAliasToAssetPath(scenePathOrAlias)));

        IEnumerator Load(string scenePath)
        {
            var request = LoadSceneAsync(scenePath, loadSceneMode, localPhysicsMode);
            while (!request.isDone)
            {
                var callbackDecides = loadSceneMode == SceneLoadMode.Single || request.progress == 1;
                request.allowSceneActivation = callback == null || !callbackDecides || callback(request.progress);
                yield return null;
            }

            Dispose(request);
            callback?.Invoke(1);
        }
    }

    public void UnloadSceneAsync(string scenePathOrAlias, Action<float>? callback)
    {
        RtUtil.StartRoutine(Unload(CheckToTransferAssetAliasToAssetPath(scenePathOrAlias)));

        IEnumerator Unload(string scenePath)
        {
            var request = UnloadSceneAsync(scenePath);
            while (!request.isDone)
            {
                if (request.progress == 1)
                {
                    callback?.Invoke(1);
                }

                yield return null;
            }

            Dispose(request);
            callback?.Invoke(1);
        }
    }

    private EngineObject? LoadResolvedAsset(string assetPath, Type? type) =>
        (type ?? GetAssetType(assetPath)) is { } kind ? base.LoadAsset(assetPath, kind) : null;

    private IEnumerator LoadRoutine(int stub, string assetPath, Type? type, Action<EngineObject?> loaded)
    {
        _stubToLoadReq[stub] = null;
        if ((type ?? GetAssetType(assetPath)) is not { } kind)
        {
            loaded(null);
            yield break;
        }

        var request = _stubToLoadReq[stub] = LoadAssetAsync(assetPath, kind);
        while (_stubToLoadReq.ContainsKey(stub))
        {
            if (request.isDone)
            {
                loaded(request.asset);
                yield break;
            }

            yield return null;
        }
    }
}
