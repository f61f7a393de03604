/*
 * Holds the rewards of a won battle from the roll until the player collects them. OnDrops rolls
 * them into _rewards, ShowWinRewards lists them in the numbered reward slots when the result
 * appears, and OnDropsGain pays them and closes the display. The roll has to come before the
 * result is shown, or the slots stay empty.
 */
using Hearthward.Engine.UI;

namespace Demo;

public sealed partial class WarZoneHUDUI
{
    private const int RewardSlots = 7;

    private FixRewardConfig? _rewards;

    /// <summary>Rolls the rewards of a win; they are paid when the player collects them.</summary>
    public void OnDrops(string cfgName)
    {
        Log.Info($"OnDrops {cfgName}");
        _rewards = RewardManager.Instance.GetRewardConfig(cfgName)?.GenerateFixRewardConfig("", "");
    }

    public void OnDropsGain()
    {
        // The field is emptied before the payment, so a second press pays nothing and only closes
        // the display.
        var rewards = _rewards;
        _rewards = null;
        rewards?.ApplyReward(PlayerCharacter.current);
        OnClose();
    }

    private static void SetRewardIcon(SceneObject? slot, string assetName)
    {
        var catalogue = AssetManager.Instance;
        var asset = string.IsNullOrEmpty(assetName) ? null : catalogue?.GetAssetByName(assetName);
        // The first failing check names the problem. A null problem therefore proves that slot,
        // asset and icon exist, which the null-forgiving uses below rely on.
        var problem = slot == null ? "奖励对象为空，无法设置图标"
            : string.IsNullOrEmpty(assetName) ? "资产名称为空，无法设置图标"
            : catalogue == null ? "AssetManager实例未找到，无法设置图标"
            : asset == null ? $"未找到名称为 {assetName} 的资产"
            : asset.largeIcon == null ? $"资产 {assetName} 的大图标为空"
            : null;
        if (problem != null)
        {
            Log.Warning($"[WarZoneHUDUI] {problem}");
        }
        else if (FindIcon(slot!) is { } image)
        {
            image.sprite = asset!.largeIcon;
            Log.Info($"[WarZoneHUDUI] 设置奖励图标成功: {assetName} -> {asset.largeIcon!.name}");
        }
        else
        {
            Log.Warning($"[WarZoneHUDUI] 未找到图标组件，奖励对象: {slot!.name}");
        }
    }

    private static UIImage? FindIcon(SceneObject slot)
    {
        var children = slot.transform.children.ToArray();
        // An "Icon" among the later children wins over the first child, which is only the
        // fallback. Where the chosen child has no image, or there are no children, the slot's own
        // image is used.
        var holder = children.Skip(1).FirstOrDefault(child => child.name == "Icon") ?? children.FirstOrDefault();
        return holder?.Get<UIImage>() ?? slot.Get<UIImage>();
    }

    private void ShowWinRewards()
    {
        List<(string name, int count)> gains = _rewards == null ? [] :
        [
            .. _rewards.Items.Select(item => (item.ItemName, item.Count)),
            .. _rewards.Resources.Select(resource => (resource.ResType.ToString(), resource.Count)),
        ];
        // Empty entries are dropped before slots are assigned, so the shown rewards leave no gap.
        gains.RemoveAll(gain => gain.count <= 0);

        // Runs over all the slots even for few gains, to hide what an earlier result left: 3 gains
        // fill Reward1 to Reward3 and hide Reward4 to Reward7. Gains beyond the slots in the scene
        // are skipped here but still paid.
        for (var i = 0; i < Math.Max(RewardSlots, gains.Count); i++)
        {
            if (objStub.FindObject<SceneObject>($"Reward{i + 1}") is not { } slot)
            {
                continue;
            }

            slot.SetActive(i < gains.Count);
            if (i < gains.Count)
            {
                slot.GetInChildren<UIText>(includeInactive: true)?.text = SavedValue.From(gains[i].count);
                SetRewardIcon(slot, gains[i].name);
            }
        }
    }
}
