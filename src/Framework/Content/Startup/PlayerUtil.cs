using System.Collections;
using Builder;

namespace Util;

/// <summary>Builds and holds the one loader of the process.</summary>
public static class PlayerUtil
{
    private static LoaderDerived? _loader;

    static PlayerUtil() =>
        StaticState.Register(() => (isInited, playerConfig, fileMgr, _loader) = (false, null, null, null));

    public enum PackingType
    {
        DEF,
    }

    public static bool isInited { get; private set; }

    public static PackingType packingType { get; private set; }

    public static PlayerConfig? playerConfig { get; private set; }

    public static FileMgr? fileMgr { get; private set; }

    /// <summary>Null during play until the start-up has finished.</summary>
    public static LoaderDerived loader =>
        RtUtil.isPlayingGame || _loader != null ? _loader!
        : RtUtil.isInEditor ? _loader = new LoaderDerived()
        : throw new NotSupportedException();

    /// <summary>Adds a callback to the loop's per-frame list, or removes it.</summary>
    public static Action<Action, bool> toggleUpdate { get; } = RtUtil.SetLoop;

    public static AssetBundleConfig? assetBundleConfig
    {
        get => AssetBundleUtil.assetBundleConfig;
        set => AssetBundleUtil.assetBundleConfig = value;
    }

    public static string appBundleId => RtUtil.appBundleId;

    public static string appBundleVer => RtUtil.appBundleVer;

    /// <param name="loaderType">A subclass of <see cref="LoaderDerived"/>, used only with published content.</param>
    public static IEnumerator InitRoutine(
        PackingType packing,
        AssetBundleConfig bundleConfig,
        PlayerConfig config,
        SceneObject hostObject,
        Type? loaderType = null)
    {
        ArgumentNullException.ThrowIfNull(bundleConfig);
        ArgumentNullException.ThrowIfNull(config);
        bundleConfig.Init();
        packingType = packing;
        Log.Info($"[Player] {nameof(packingType)} = {packing}");
        (assetBundleConfig, playerConfig, _loader) = (bundleConfig, config, null);
        var (flatten, bundles, published) =
            (bundleConfig.flattenDirBuildTo, config.enableAssetBundle, config.enableAssetBundleInPublish);
        if (config.anyInPublish)
        {
            fileMgr = hostObject.GetInChildren<FileMgr>()
                ?? throw new InvalidOperationException(
                    $"[Player] There is no {nameof(FileMgr)} below {hostObject.name}");
            fileMgr.enabled = true;
            yield return fileMgr.InitRoutine();
            if (loaderType != null)
            {
                _loader =
                    (LoaderDerived?)ReflectionUtil.CreateInstance(loaderType, flatten, bundles, published, fileMgr);
            }
        }

        _loader ??= new LoaderDerived(flatten, bundles, published, fileMgr);
        isInited = true;
    }

    /// <summary>Undoes the start-up, except that a loaded bundle manifest stays for the next one.</summary>
    public static void Release()
    {
        if (fileMgr != null)
        {
            fileMgr.enabled = false;
        }

        assetBundleConfig?.Release();
        (isInited, _loader, fileMgr, playerConfig, assetBundleConfig) = (false, null, null, null, null);
    }

    public static void SetAssetBundleUnloadDelay(float unloadDelay) =>
        loader.SetAssetBundleUnloadDelay(unloadDelay, toggleUpdate);

    public static string MakePatchRootUrl(
        string url, string channelName, string buildTargetName, string appVer, string assetsVer) =>
        FsUtil.PathCombine([url, channelName, buildTargetName, appVer, assetsVer]);
}
