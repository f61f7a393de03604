/*
 * Holds the authored list of item and resource records and answers queries by scanning it, without
 * an index. Everything but the size checks reads the list through records, which skips empty
 * slots. The queries by type and the sorted one build on GetEnabledAssets and so leave out
 * disabled records, whereas lookups by id or name return them too. AssetManager puts its caches in
 * front of these scans.
 */
using Hearthward.Engine.UI;

namespace Demo;

/// <summary>The catalogue of every item and resource that the game can show.</summary>
public sealed class AssetConfig : ConfigAsset
{
    public string configName = "资产配置";
    public string configDescription = "资产配置文件";
    /// <summary>
    /// Slots may be empty, and Length counts them: three slots with one empty give a total of 3 in
    /// ShowConfigInfo but two records.
    /// </summary>
    public AssetData?[] assetDataList = [];
    public Sprite? defaultSmallIcon;
    public Sprite? defaultLargeIcon;

    /// <summary>The entries that are set.</summary>
    public IEnumerable<AssetData> records => assetDataList.OfType<AssetData>();

    public AssetData? GetAssetById(string? assetId) =>
        string.IsNullOrEmpty(assetId) ? null : records.FirstOrDefault(record => record.assetId == assetId);

    public AssetData? GetAssetByName(string? assetName) =>
        string.IsNullOrEmpty(assetName) ? null : records.FirstOrDefault(record => record.assetName == assetName);

    public AssetData[] GetAssetsByType(AssetType assetType) =>
        Array.FindAll(GetEnabledAssets(), record => record.assetType == assetType);

    public AssetData[] GetEnabledAssets() => [.. records.Where(record => record.isEnabled)];

    /// <summary>
    /// The sort is stable, so records of equal weight keep their order in the list.
    /// </summary>
    public AssetData[] GetEnabledAssetsSorted() =>
        [.. GetEnabledAssets().OrderByDescending(record => record.sortWeight)];

    /// <summary>Logs the first thing that is wrong.</summary>
    public bool ValidateConfig()
    {
        if (assetDataList.Length == 0)
        {
            Log.Warning("资产配置为空");
            return false;
        }

        var seen = new HashSet<string>();
        foreach (var record in records)
        {
            // The order of the cases matters: an empty id is caught before seen.Add, which both
            // tests and stores the id. Ids a, b, a fail at the third record. Names are checked for
            // being empty, not for repeats.
            var problem = string.IsNullOrEmpty(record.assetId) ? $"资产名称 '{record.assetName}' 的ID为空"
                : !seen.Add(record.assetId) ? "发现重复的资产ID: " + record.assetId
                : string.IsNullOrEmpty(record.assetName) ? $"资产ID '{record.assetId}' 的名称为空"
                : null;
            if (problem is not null)
            {
                Log.Error(problem);
                return false;
            }
        }

        return true;
    }

    public void ShowConfigInfo() => Log.Info(
        $"=== 资产配置信息 ===\n名称: {configName}\n描述: {configDescription}\n总数: {assetDataList.Length}\n" +
        $"启用: {GetEnabledAssets().Length}\n道具: {GetAssetsByType(AssetType.Item).Length}\n" +
        $"资源: {GetAssetsByType(AssetType.Resource).Length}");

    public void ShowValidation() => Log.Info(ValidateConfig() ? "资产配置验证通过" : "资产配置验证失败");

    public void ListAllAssets() => List("所有资产", records);

    public void ListItems() => List("道具", GetAssetsByType(AssetType.Item));

    public void ListResources() => List("资源", GetAssetsByType(AssetType.Resource));

    public void ListEnabledAssets() => List("启用的资产", GetEnabledAssets());

    /// <summary>
    /// Shared with AssetManager, so that its lists are logged in the same form.
    /// </summary>
    internal static void List(string title, IEnumerable<AssetData> listed) =>
        Log.Info($"=== {title} ===\n{string.Join('\n', listed.Select(record => record.GetAssetInfo()))}");
}
