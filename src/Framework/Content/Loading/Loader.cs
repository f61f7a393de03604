/*
 * Chooses one back end at construction, ResourceLoader or AssetBundleAssetLoader, and forwards
 * asset and scene calls to it. Paths pass through PathFixDirSep on the way, so that loads and
 * unloads reach the back end in the same form. With bundles, control also comes back: the back end
 * asks this class for dependencies and for bundles to be located, opened and closed. The manifest
 * must therefore be loaded before that back end is used.
 */
using Builder;
using Hearthward.Engine.Assets;

namespace Util;

/// <summary>
/// The facade through which assets, scenes and raw files are read, from bundles or packaged resources.
/// </summary>
public partial class Loader : AssetLoaderBase
{
    public const bool CanOnlyLoadInResFolder = true;

    /// <summary>
    /// The folder strings end in a slash so that a relative file name can be appended directly.
    /// </summary>
    private readonly string _relativeAssetBundleDir2 = $"{AssetBundleUtil.GetRelativeAssetBundleDir()}/";
    private readonly string _innerBuildTargetDir2 = $"{RtUtil.GetInnerBuildTargetDir()}/";
    private readonly string _outerBuildTargetDir2 = $"{RtUtil.GetOuterBuildTargetDir()}/";
    private readonly bool _flattenDirBuildTo;

    public Loader(bool flattenDirBuildTo, bool enableAssetBundle, bool enableAssetBundleInPublish, FileMgr? fileMgr)
    {
        // These members are set first because LocateAssetBundle below reads the flattening and
        // publishing settings to build the manifest's path.
        _flattenDirBuildTo = flattenDirBuildTo;
        this.enableAssetBundle = enableAssetBundle;
        this.enableAssetBundleInPublish = enableAssetBundleInPublish;
        this.fileMgr = fileMgr;
        if (!enableAssetBundle)
        {
            assetLoader = new ResourceLoader();
            return;
        }

        // The manifest is held statically, so a later loader reuses the one already loaded instead
        // of reading it again.
        if (AssetBundleUtil.manifestHolder == null)
        {
            LocateAssetBundle(AssetBundleUtil.ManifestAssetBundleName, out var manifestFile, out var manifestOffset);
            Log.Info($"[Loader] {nameof(manifestFile)} = {manifestFile}, {nameof(manifestOffset)} = {manifestOffset}");
            AssetBundleUtil.LoadManifest(manifestFile, manifestOffset);
        }

        // The methods are handed over as delegates, and since they are virtual, a derived loader's
        // overrides are what the back end calls.
        assetLoader = new AssetBundleAssetLoader(
            GetAllDependencies, LoadAssetBundleFromFile, LoadAssetBundleFromFileAsync, UnloadAssetBundle);
    }

    public bool canOnlyLoadAsync { get; set; } = true;

    public bool enableAssetBundle { get; }

    public bool enableAssetBundleInPublish { get; }

    /// <summary>
    /// The flag lives in the back end, which writes the log lines, so this property can be used
    /// only once assetLoader has been set.
    /// </summary>
    public override bool enableLog
    {
        get => assetLoader.enableLog;
        set => assetLoader.enableLog = value;
    }

    protected FileMgr? fileMgr { get; }

    private AssetLoaderBase assetLoader { get; }

    /// <summary>
    /// canOnlyLoadAsync starts as true, so a synchronous load throws until a caller clears it; the
    /// typed LoadAsset overload ends up here and obeys the same rule.
    /// </summary>
    public override EngineObject? LoadAsset(string assetPath, Type? type) => canOnlyLoadAsync
        ? throw new NotSupportedException(
            $"[Loader] LoadAsset is not supported, use LoadAssetAsync instead, assetPath = {assetPath}")
        : assetLoader.LoadAsset(FsUtil.PathFixDirSep(assetPath), type);

    /// <summary>
    /// The path is normalised just as in the loads, because the back end finds its reference count
    /// by the path string.
    /// </summary>
    public override void UnloadAsset(string assetPath) => assetLoader.UnloadAsset(FsUtil.PathFixDirSep(assetPath));

    public override AssetLoadRequest LoadAssetAsync(string assetPath, Type? type) =>
        assetLoader.LoadAssetAsync(FsUtil.PathFixDirSep(assetPath), type);

    public override void UnloadAsset(AssetLoadRequest request) => assetLoader.UnloadAsset(request);

    public override SceneLoadRequest LoadSceneAsync(
        string scenePath, SceneLoadMode loadSceneMode, LocalPhysicsMode localPhysicsMode) =>
        assetLoader.LoadSceneAsync(FsUtil.PathFixDirSep(scenePath), loadSceneMode, localPhysicsMode);

    public override SceneUnloadRequest UnloadSceneAsync(string scenePath) =>
        assetLoader.UnloadSceneAsync(FsUtil.PathFixDirSep(scenePath));

    public override void Dispose(SceneLoadRequest request) => assetLoader.Dispose(request);

    public override void Dispose(SceneUnloadRequest request) => assetLoader.Dispose(request);

    /// <summary>
    /// Without bundles the cast gives null and the call does nothing, so callers need not know
    /// which back end is in use.
    /// </summary>
    public void SetAssetBundleUnloadDelay(float unloadDelay, Action<Action, bool> toggleUpdate) =>
        (assetLoader as AssetBundleAssetLoader)?.SetUnloadDelay(unloadDelay, toggleUpdate);

    public virtual string[] GetAllDependencies(string assetBundleName) =>
        AssetBundleUtil.loadedManifest.GetAllDependencies(assetBundleName);

    public virtual Bundle? LoadAssetBundleFromFile(string assetBundleName) =>
        LocateOrWarn(assetBundleName, out var file, out var offset)
            ? AssetBundleUtil.LoadAssetBundleFromFile(file, offset)
            : null;

    public virtual AssetBundleUtil.AssetBundleLoadRequest LoadAssetBundleFromFileAsync(string assetBundleName)
    {
        if (LocateOrWarn(assetBundleName, out var file, out var offset))
        {
            return AssetBundleUtil.LoadAssetBundleFromFileAsync(file, offset);
        }

        // A bundle that cannot be located yields a request already finished with null, so code
        // that waits for it sees a failed load rather than a null request.
        var failed = new AssetBundleUtil.AssetBundleLoadRequest();
        failed.Done(null);
        return failed;
    }

    public virtual void UnloadAssetBundle(Bundle assetBundle, bool unloadAllLoadedObjects) =>
        AssetBundleUtil.UnloadAssetBundle(assetBundle, unloadAllLoadedObjects);

    /// <summary>
    /// Gives both bundle loads the same warning; the caller turns false into its own form of
    /// failure, null or a finished request.
    /// </summary>
    private bool LocateOrWarn(string assetBundleName, out string file, out long offset)
    {
        var found = LocateAssetBundle(assetBundleName, out file, out offset);
        if (!found)
        {
            Log.Warning($"[Loader] Failed to locate asset bundle {assetBundleName}");
        }

        return found;
    }
}
