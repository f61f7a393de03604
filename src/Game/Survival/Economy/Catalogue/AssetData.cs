using Hearthward.Engine.UI;

namespace Demo;

/// <summary>How one item or resource is shown.</summary>
public sealed class AssetData
{
    public string assetId = "";

    /// <summary>For an item, the name under which the player's character counts it.</summary>
    public string assetName = "";
    public AssetType assetType;
    public Sprite? smallIcon;
    public Sprite? largeIcon;
    public string description = "";
    public bool isEnabled = true;

    /// <summary>Larger weights sort first.</summary>
    public int sortWeight;

    public string GetAssetInfo() => $"ID: {assetId}, 名称: {assetName}, 类型: {assetType}, 启用: {isEnabled}";

    public string GetDetailedInfo() =>
        $"=== 资产详细信息 ===\nID: {assetId}\n名称: {assetName}\n类型: {assetType}\n描述: {description}\n" +
        $"启用状态: {isEnabled}\n排序权重: {sortWeight}\n" +
        $"小图标: {smallIcon?.name ?? "未设置"}\n大图标: {largeIcon?.name ?? "未设置"}";
}
