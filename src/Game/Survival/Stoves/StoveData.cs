/*
 * Holds the changing state of one stove beside its fixed StoveConfig, and decides on unlocking and
 * upgrading. CanUpgrade tests the level, the story conditions, the player and the resources in
 * that order. Upgrade runs those tests again before it pays, and GetUpgradeFailureReason follows
 * the same order to name the first obstacle. CheckUnlockCondition stands apart from this and is
 * driven by StoveManager as story events arrive. Changes stay in memory until the manager saves
 * them.
 */
using Hearthward.Engine.Dialogue;
using ResQuant = Demo.UpgradeCostConfig.ResQuant;

namespace Demo;

/// <summary>The state of one stove, and the rules by which it is unlocked and upgraded.</summary>
public sealed class StoveData(StoveConfig config)
{
    public int id = config.Id;
    public string name = "";
    public int level = 1;
    public bool isUnlocked = config.UnlockType == StoveUnlockType.Initial;
    public bool isActive;

    public StoveConfig config { get; } = config;

    /// <summary>
    /// Same outcome as the config's own test but without its log lines, for finding the condition
    /// to name in a failure message.
    /// </summary>
    public static bool CheckUpgradeCondition(StoveUpgradeCondition condition) =>
        condition.ConditionType != StoveUpgradeConditionType.Task ||
        Journal.GetState(condition.ConditionValue) == QuestState.Success;

    public static string GetConditionFailureMessage(StoveUpgradeCondition condition) => condition.ConditionType switch
    {
        StoveUpgradeConditionType.Task => "需要完成任务: " + condition.ConditionValue,
        StoveUpgradeConditionType.Timeline => "需要完成Timeline: " + condition.ConditionValue,
        StoveUpgradeConditionType.Dialogue => "需要完成对话: " + condition.ConditionValue,
        _ => "未知条件类型",
    };

    public ResQuant[] GetNextUpgradeCost() => config.GetNextUpgradeCost(level);

    public int GetMaxHeroLevel() => config.GetMaxHeroLevel(level);

    /// <summary>The conditions alone, without the costs.</summary>
    public bool CanUpgradeToNextLevel() => config.CanUpgradeToNextLevel(level);

    public bool CanUpgrade()
    {
        if (level >= config.MaxLevel)
        {
            return false;
        }

        if (!CanUpgradeToNextLevel())
        {
            Log.Warning("[StoveData] 升级条件不满足");
            return false;
        }

        if (PlayerCharacter.current is not { } player)
        {
            Log.Warning("[StoveData] 无法获取角色数据");
            return false;
        }

        if (DescribeShortfall(player) is { } shortfall)
        {
            Log.Info("[StoveData] " + shortfall);
            return false;
        }

        return true;
    }

    /// <summary>Pays and raises the level; storing it is up to the manager.</summary>
    public bool Upgrade()
    {
        if (!CanUpgrade() || PlayerCharacter.current is not { } player)
        {
            return false;
        }

        // Paid before the level rises, because the cost is looked up by the current level: going
        // from 2 to 3 charges entry 2, and after the increment it would charge entry 3.
        player.Pay(GetNextUpgradeCost());
        level++;
        return true;
    }

    public string GetUpgradeFailureReason()
    {
        if (level >= config.MaxLevel)
        {
            return "已达到最大等级";
        }

        if (config.GetLevelConfig(level)?.UpgradeConditions.Find(each => !CheckUpgradeCondition(each)) is { } unmet)
        {
            return GetConditionFailureMessage(unmet);
        }

        // The fallback text is reached when no test finds an obstacle, as when the upgrade would
        // now succeed.
        return PlayerCharacter.current is { } player ? DescribeShortfall(player) ?? "未知原因" : "无法获取角色数据";
    }

    /// <summary>Unlocks the stove when this is the quest, cut-scene or conversation that it waits for.</summary>
    public void CheckUnlockCondition(StoveUnlockType unlockType, string? name)
    {
        if (isUnlocked || unlockType != config.UnlockType)
        {
            return;
        }

        var (awaited, label) = unlockType switch
        {
            StoveUnlockType.Task => (config.UnlockTaskName, "检查任务是否解锁"),
            StoveUnlockType.Timeline => (config.UnlockTimelineName, "检查Timeline是否解锁"),
            StoveUnlockType.Dialogue => (config.UnlockDialogueName, "检查对话是否解锁"),
            _ => ("", "初始解锁"),
        };
        // Initial ignores the name. For the other types a null or empty name does not match, so a
        // stove whose awaited name was left blank stays locked. The comparison is case-sensitive.
        isUnlocked = unlockType == StoveUnlockType.Initial || (!string.IsNullOrEmpty(name) && name == awaited);
        Log.Info($"[StoveData] {label}: {isUnlocked}");
    }

    /// <summary>
    /// The pattern does not match a null result, so null here means that no shortfall was found.
    /// </summary>
    private string? DescribeShortfall(CharAgentDerived player) =>
        player.FindShortfall(GetNextUpgradeCost()) is var (resType, needed) ? $"资源不足: 需要 {resType} x{needed}" : null;
}
