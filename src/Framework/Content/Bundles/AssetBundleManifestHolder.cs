using Hearthward.Engine.Assets;

namespace Util;

/// <summary>Answers which bundle holds an asset and what that bundle's file is called.</summary>
public sealed class AssetBundleManifestHolder(EngineObject manifest, bool appendHashToAssetBundleName)
{
    private Dictionary<string, string>? _et2RtAbName;

    public bool appendHashToAssetBundleName { get; } = appendHashToAssetBundleName;

    /// <summary>The manifest is the engine's own kind, whose bundle names already carry any hash.</summary>
    public bool useBuiltinBuildPipeline => manifest is BundleManifest;

    public bool useSBP => !useBuiltinBuildPipeline;

    public string[] GetAllAssetBundles() => ((BundleManifest)manifest).bundleNames;

    public UInt128 GetAssetBundleHash(string assetBundleName) => ((BundleManifest)manifest).GetHash(assetBundleName);

    public string[] GetAllDependencies(string assetBundleName) =>
        ((BundleManifest)manifest).GetAllDependencies(assetBundleName);

    public bool AssetBundleNameExists(string? assetBundleName) =>
        !string.IsNullOrWhiteSpace(assetBundleName) && GetAssetBundleHash(assetBundleName) != 0;

    /// <returns>No bundle name when hashes are appended and the manifest does not list the asset's bundle.</returns>
    public (string addressableName, string? assetBundleName) GetAddressableNameAndAssetBundleName(
        string assetPath, bool simpleMutable = false, bool ignoreConfig = false)
    {
        var addressableName = AssetBundleUtil.FixAddressableNameCase(assetPath, simpleMutable);
        return (addressableName, AddressableNameToAssetBundleName(addressableName, ignoreConfig));
    }

    public string? AddressableNameToAssetBundleName(string addressableName, bool ignoreConfig = false) =>
        (ignoreConfig ? null : AssetBundleUtil.assetBundleConfig?.AddressableNameToAssetBundleName(addressableName))
        ?? EtToRtAssetBundleName(AssetBundleUtil.AddressableNameToEtAssetBundleName(addressableName));

    /// <summary>Turns the name that a bundle has before its build into the one in the manifest.</summary>
    public string? EtToRtAssetBundleName(string etAssetBundleName)
    {
        if (etAssetBundleName == AssetBundleUtil.ManifestAssetBundleName || !appendHashToAssetBundleName || useSBP)
        {
            return etAssetBundleName;
        }

        _et2RtAbName ??= GetAllAssetBundles().ToDictionary(WithoutHash);
        return _et2RtAbName.GetValueOrDefault(etAssetBundleName);
    }

    public string GetAssetBundleFile(string assetBundleName) =>
        assetBundleName == AssetBundleUtil.ManifestAssetBundleName || !appendHashToAssetBundleName
            || useBuiltinBuildPipeline
            ? assetBundleName
            : $"{assetBundleName}_{GetAssetBundleHash(assetBundleName):x32}";

    private static string WithoutHash(string name) =>
        name.LastIndexOf('_') is >= 0 and var mark
            ? name[..mark] + name[^AssetBundleUtil.AssetBundleExt.Length..]
            : name;
}
