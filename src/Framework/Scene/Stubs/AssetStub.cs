namespace Util;

/// <summary>Names the assets that an object's code needs.</summary>
public sealed class AssetStub : AliasStub<AssetStub, AssetStub.AssetInfo>
{
    [Authored] private AssetInfo[] _assetInfos = [];

    public AssetInfo[] assetInfos => _assetInfos;

    private protected override AssetInfo[] entries => _assetInfos;

    public static bool HasAssetStub(SceneObject go) => go.TryGet<AssetStub>(out _);

    public static Asset? FindAsset(SceneObject go, string alias) => FindAsset(go, alias.BKDRHash());

    public static Asset? FindAsset(SceneObject go, uint aliasHash) => FindEntry(go, aliasHash)?.asset;

    public Asset? FindAsset(string alias) => FindEntry(alias)?.asset;

    public Asset? FindAsset(uint aliasHash) => FindEntry(aliasHash)?.asset;

    /// <exception cref="InvalidCastException">The entry holds something else.</exception>
    public T? FindAsset<T>(string alias) where T : Asset => (T?)FindAsset(alias);

    public T? FindAsset<T>(uint aliasHash) where T : Asset => (T?)FindAsset(aliasHash);

    public Asset?[] GetAllAssets() => Array.ConvertAll(_assetInfos, info => info.asset);

    /// <summary>Appends each asset that no entry holds yet, under its own name.</summary>
    public void AddAssets<T>(IEnumerable<T> assets) where T : Asset =>
        _assetInfos =
            [.. _assetInfos, .. assets.Except(GetAllAssets()).Select(asset => new AssetInfo { asset = asset })];

    /// <summary>One named asset; scene data can write it as <c>[alias, path]</c>.</summary>
    public sealed class AssetInfo : IAliasEntry
    {
        [Authored] private string _alias = "";
        [Authored] private Asset? _asset;

        public string alias => _alias;

        /// <summary>Setting it also names an entry that has no alias yet.</summary>
        public Asset? asset
        {
            get => _asset;
            set
            {
                _asset = value;
                _alias = value != null && string.IsNullOrWhiteSpace(_alias) ? value.name : _alias;
            }
        }

        public bool isValid => !string.IsNullOrWhiteSpace(_alias) && _asset != null;
    }
}
