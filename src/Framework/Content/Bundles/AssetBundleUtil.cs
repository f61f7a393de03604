/*
 * Holds the rules that turn asset paths into bundle names, and the one configuration and manifest
 * that the bundle code shares. assetBundleConfig has to be set before LoadManifest, which fills
 * manifestHolder; loadedManifest throws until then. Files, streams and memory all become a
 * BundleOpening: the plain methods read its bundle straight away, while the Async ones pass it to
 * Follow, which completes a request later.
 */
using System.Collections;
using Hearthward.Engine.Assets;
using Util.Native;

namespace Util;

/// <summary>The naming rules of bundles, and the ways to open and close one.</summary>
public static partial class AssetBundleUtil
{
    /// <summary>
    /// AssetBundleManifestHolder uses the length, 8, to cut a hash out of a name: hero_0a1b.zuvex3d
    /// becomes hero.zuvex3d. Names with a hash therefore have to end in this extension.
    /// </summary>
    public const string AssetBundleExt = ".zuvex3d";
    public const string ManifestTextExt = ".manifest";
    public const string ManifestAddressableName = "AssetBundleManifest";
    public const string ManifestAssetBundleName = "assetbundles";
    public const string ManifestAssetBundleFile = "assetbundles";
    public const string FlattenDirName = "assetbundles";
    public const int DefManagedReadBufferSize = 32768;

    /// <summary>
    /// Once the registered reset has run, both have to be set up again before bundles can be
    /// mapped.
    /// </summary>
    static AssetBundleUtil() => StaticState.Register(() => (assetBundleConfig, manifestHolder) = (null, null));

    public static string assetsFolderPath { get; } = FixAddressableNameCase(FsUtil.AssetsFolderPath);

    public static string assetsFolderPath2 { get; } = FixAddressableNameCase(FsUtil.AssetsFolderPath2);

    public static string relativePkgsDir { get; } = FixAddressableNameCase(FsUtil.RelativePkgsDirPath);

    public static string relativePkgsDir2 { get; } = FixAddressableNameCase(FsUtil.RelativePkgsDirPath2);

    public static AssetBundleConfig? assetBundleConfig { get; set; }

    public static AssetBundleManifestHolder? manifestHolder { get; set; }

    internal static AssetBundleManifestHolder loadedManifest =>
        manifestHolder ?? throw new InvalidOperationException("The bundle manifest is not loaded.");

    public static string GetRelativeAssetBundleDir(string? buildTargetName = null) =>
        FsUtil.PathCombine(buildTargetName ?? RtUtil.activeBuildTargetName, ManifestAssetBundleName);

    /// <summary>Where a bundle's file lies when bundles are published flat.</summary>
    public static string GetFlattenedFile(string assetBundleFile) =>
        FsUtil.PathCombine(FlattenDirName, FsUtil.PathGetFileName(assetBundleFile));

    /// <exception cref="InvalidDataException">There is no sound manifest in that file.</exception>
    public static void LoadManifest(string path, long offset = 0, string? name = null)
    {
        var config = assetBundleConfig ?? throw new InvalidOperationException("The bundle configuration is not set.");
        var bundle = LoadAssetBundleFromFile(path, offset);
        var manifest = bundle?.Load(name ?? ManifestAddressableName);
        // Closing without destroying keeps the manifest object usable after its bundle is gone. It
        // comes before the null check, so the bundle is also closed when it holds no manifest.
        bundle?.Close(destroyLoadedAssets: false);
        // The check throws before the assignment, so a failed load leaves the former holder in
        // place.
        manifestHolder = new AssetBundleManifestHolder(
            manifest ?? throw new InvalidDataException($"There is no bundle manifest in {path}."),
            config.appendHashToAssetBundleName);
    }

    /// <param name="simpleMutable">Lower-cases only A to Z.</param>
    public static string FixAddressableNameCase(string text, bool simpleMutable = false) =>
        simpleMutable ? text.SimpleMutableToLower() : text.ToLowerInvariant();

    public static string FixAssetBundleNameSpace(string text) => text.Replace(' ', '_');

    /// <summary>
    /// For example, "ui/main menu.prefab" gives "ui/main_menu.prefab.zuvex3d". Case is left alone
    /// here, so the name should already have gone through FixAddressableNameCase.
    /// </summary>
    public static string AddressableNameToEtAssetBundleName(string addressableName) =>
        addressableName == ManifestAddressableName
            ? ManifestAssetBundleName
            : FixAssetBundleNameSpace(addressableName) + AssetBundleExt;

    /// <summary>
    /// With the engine's own manifest a scene goes by the path that the caller gave, otherwise by
    /// its addressable name.
    /// </summary>
    public static string GetSceneName(string scenePath, string sceneName) =>
        loadedManifest.useBuiltinBuildPipeline ? scenePath : sceneName;

    public static Bundle? LoadAssetBundleFromFile(string path, long offset = 0, uint crc = 0) =>
        OpenFile(path, offset, crc).bundle;

    public static Bundle? LoadAssetBundleFromStream(
        Stream stream, uint crc = 0, int managedReadBufferSize = DefManagedReadBufferSize) =>
        BundleOpening.FromStream(stream, crc, managedReadBufferSize).bundle;

    public static Bundle? LoadAssetBundleFromMemory(byte[] bytes, uint crc = 0) =>
        BundleOpening.FromMemory(bytes, crc).bundle;

    public static AssetBundleLoadRequest LoadAssetBundleFromFileAsync(string path, long offset = 0, uint crc = 0) =>
        Follow(OpenFile(path, offset, crc));

    public static AssetBundleLoadRequest LoadAssetBundleFromStreamAsync(
        Stream stream, uint crc = 0, int managedReadBufferSize = DefManagedReadBufferSize) =>
        Follow(BundleOpening.FromStream(stream, crc, managedReadBufferSize));

    public static AssetBundleLoadRequest LoadAssetBundleFromMemoryAsync(byte[] bytes, uint crc = 0) =>
        Follow(BundleOpening.FromMemory(bytes, crc));

    /// <summary>
    /// With true, the assets loaded from the bundle go with it; AssetBundleAssetLoader passes true
    /// once the last reference is gone.
    /// </summary>
    public static void UnloadAssetBundle(Bundle assetBundle, bool unloadAllLoadedObjects) =>
        assetBundle.Close(unloadAllLoadedObjects);

    public static IReadOnlyList<Bundle> GetAllLoadedAssetBundles() => Bundle.allOpen;

    /// <summary>
    /// A path inside an Android archive is read as a stream through the zip readers, but only from
    /// its start; with an offset the path goes to FromFile as it is.
    /// </summary>
    private static BundleOpening OpenFile(string path, long offset, uint crc) =>
        offset == 0 && FsUtil.CheckPathInAndroidZip(path)
            ? BundleOpening.From(path, () => AndroidUtil.FileOpenReadInZip(path), crc)
            : BundleOpening.FromFile(path, offset, crc);

    private static AssetBundleLoadRequest Follow(BundleOpening opening)
    {
        var request = new AssetBundleLoadRequest();
        // Set before the routine starts, so the caller can read assetBundle at once instead of
        // waiting.
        request.SetAssetBundleCreateReq(opening);
        RtUtil.StartRoutine(Complete());
        return request;

        IEnumerator Complete()
        {
            yield return opening;
            // Runs for a null bundle too, so a failed opening still ends the wait.
            request.Done(opening.bundle);
        }
    }
}
