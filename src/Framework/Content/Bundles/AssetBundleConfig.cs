namespace Util;

/// <summary>How bundles were named and laid out by their build, and the aliases of asset paths.</summary>
public sealed class AssetBundleConfig : ConfigAsset
{
    public bool appendHashToAssetBundleName;

    /// <summary>Published bundles all lie in one folder.</summary>
    public bool flattenDirBuildTo;

    /// <summary>Assets whose bundle does not follow from their path.</summary>
    public AssetInfo[] assetInfos = [];

    public AssetAliasInfo[] assetAliasInfos = [];

    private readonly Dictionary<string, string> _addressableNameToAssetBundleName = [];
    private readonly Dictionary<string, string> _assetAliasToAssetPath = [];

    /// <exception cref="ArgumentException">An alias or addressable name is listed twice.</exception>
    public void Init()
    {
        Array.ForEach(assetAliasInfos, info => _assetAliasToAssetPath.Add(info.assetAlias, info.assetPath));
        Array.ForEach(
            assetInfos, info => _addressableNameToAssetBundleName.Add(info.addressableName, info.assetBundleName));
    }

    public void Release()
    {
        _addressableNameToAssetBundleName.Clear();
        _assetAliasToAssetPath.Clear();
    }

    public string? AddressableNameToAssetBundleName(string addressableName) =>
        _addressableNameToAssetBundleName.GetValueOrDefault(addressableName);

    public string? AssetAliasToAssetPath(string assetAlias) => _assetAliasToAssetPath.GetValueOrDefault(assetAlias);

    public struct AssetInfo
    {
        public string assetPath;
        public string addressableName;
        public string assetBundleName;
    }

    public struct AssetAliasInfo
    {
        public string assetAlias;
        public string assetPath;
    }
}
