/*
 * Logs the manager's state and sample lookups for checks by hand. ShowConfigInfo, ShowValidation
 * and ListAllAssets go straight to the catalogue and do nothing without one; the other lists and
 * TestAssetLookup use the manager's own queries, and with them its caches.
 */
namespace Demo;

public sealed partial class AssetManager
{
    public void ShowManagerInfo() =>
        Log.Info($"=== 资产管理器信息 ===\n配置: {assetConfig?.configName ?? "null"}\n缓存: {enableCache}\n{cacheSizes}");

    public void ShowConfigInfo() => assetConfig?.ShowConfigInfo();

    public void ShowValidation() => assetConfig?.ShowValidation();

    public void ListAllAssets() => assetConfig?.ListAllAssets();

    public void ListItems() => AssetConfig.List("道具", GetAssetsByType(AssetType.Item));

    public void ListResources() => AssetConfig.List("资源", GetAssetsByType(AssetType.Resource));

    public void ListEnabledAssets() => AssetConfig.List("启用的资产", GetEnabledAssets());

    /// <summary>Looks the catalogue's first record up by both of its keys.</summary>
    public void TestAssetLookup()
    {
        // Nothing is logged when there is no catalogue or no record in it.
        if (assetConfig?.records.FirstOrDefault() is { } first)
        {
            Log.Info($"ID '{first.assetId}': {GetAssetById(first.assetId)?.GetAssetInfo() ?? "null"}");
            Log.Info($"名称 '{first.assetName}': {GetAssetByName(first.assetName)?.GetAssetInfo() ?? "null"}");
        }
    }
}
