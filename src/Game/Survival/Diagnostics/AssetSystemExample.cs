/*
 * Looks up records by id, name, type or chance, and passes the result to Show, which fills the two
 * texts and the two icons. A missing catalogue yields null just as a missing record does, so both
 * end in the same warning and leave the earlier display as it was. At the start the id is tried
 * first and the name second.
 */
using Hearthward.Engine.UI;

namespace Demo;

/// <summary>A panel that shows one record of the catalogue; its buttons are wired to the public methods.</summary>
public sealed class AssetSystemExample : Component
{
    public string testAssetId = "item_001";
    public string testAssetName = "测试道具";
    public AssetType testAssetType;
    public UIText? nameText;
    public UIText? descriptionText;
    public UIImage? smallIconImage;
    public UIImage? largeIconImage;

    private static AssetManager? catalogue => AssetManager.Instance;

    public void TestGetById() => Show(catalogue?.GetAssetById(testAssetId));

    public void TestGetByName() => Show(catalogue?.GetAssetByName(testAssetName));

    public void TestGetByType()
    {
        var records = catalogue?.GetAssetsByType(testAssetType) ?? [];
        AssetConfig.List(testAssetType.ToString(), records);
        Show(records.FirstOrDefault());
    }

    /// <summary>
    /// The length test keeps an empty array from being indexed; null goes to Show instead.
    /// </summary>
    public void ShowRandomAsset() => Show(
        catalogue?.GetEnabledAssets() is { Length: > 0 } records ? records[Rng.Range(0, records.Length)] : null);

    public void ToggleAssetType()
    {
        // Any type other than Item turns into Item, so the button alternates between two types
        // only.
        testAssetType = testAssetType == AssetType.Item ? AssetType.Resource : AssetType.Item;
        TestGetByType();
    }

    protected override void OnBegin() =>
        Show(catalogue?.GetAssetById(testAssetId) ?? catalogue?.GetAssetByName(testAssetName));

    private static void ShowIcon(UIImage? image, Sprite? icon)
    {
        if (image != null)
        {
            image.sprite = icon;
            // Hides the image when a record has no icon, and brings it back for the next record
            // that has one.
            image.sceneObject.SetActive(icon != null);
        }
    }

    private void Show(AssetData? record)
    {
        if (record is null)
        {
            Log.Warning("未找到资产");
            return;
        }

        ScreenUtil.Write(nameText, record.assetName);
        ScreenUtil.Write(descriptionText, record.description);
        ShowIcon(smallIconImage, catalogue?.GetAssetSmallIcon(record.assetId));
        ShowIcon(largeIconImage, catalogue?.GetAssetLargeIcon(record.assetId));
    }
}
