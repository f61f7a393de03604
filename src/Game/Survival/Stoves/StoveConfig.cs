/*
 * Answers what the step up from a given level of one stove costs and requires, from authored
 * entries found by level number. GetLevelConfig checks the range for the cost and hero cap
 * queries; the condition queries reach it through GetConditions, which first turns away the top
 * level. CheckUpgradeCondition then tests each condition, asking the quest journal where a quest
 * is involved. The stove's current level is not kept here: StoveData passes it in with each call.
 */
using Hearthward.Engine.Dialogue;

namespace Demo;

/// <summary>The rules of one stove: its levels, their costs and conditions, and what unlocks it.</summary>
public sealed class StoveConfig : ConfigAsset
{
    [Authored] private int _id;
    [Authored] private int _maxLevel = 10;
    [Authored] private List<StoveLevelConfig> _levelConfigs = [];
    [Authored] private StoveUnlockType _unlockType;
    [Authored] private string _unlockTaskName = "";
    [Authored] private string _unlockTimelineName = "";
    [Authored] private string _unlockDialogueName = "";

    public int Id => _id;

    public int MaxLevel => _maxLevel;

    public StoveUnlockType UnlockType => _unlockType;

    public string UnlockTaskName => _unlockTaskName;

    public string UnlockTimelineName => _unlockTimelineName;

    public string UnlockDialogueName => _unlockDialogueName;

    /// <summary>
    /// Just the level is set, so the entry keeps the field defaults: no cost, no conditions and a
    /// hero level limit of 1.
    /// </summary>
    public static StoveLevelConfig CreateDefaultLevelConfig(int level) => new() { Level = level };

    /// <returns>Null outside the stove's levels; a free entry for a level that is not listed.</returns>
    public StoveLevelConfig? GetLevelConfig(int level)
    {
        // The top level is valid here: with a maximum of 10, levels 1 and 10 pass, while 0 and 11
        // give null.
        if (level <= 0 || level > _maxLevel)
        {
            Log.Warning($"[StoveConfig] 火炉 {_id} 请求等级 {level} 超出范围 [1, {_maxLevel}]");
            return null;
        }

        var entry = _levelConfigs.Find(candidate => candidate.Level == level);
        Log.Info(About(level, entry is null ? "未找到配置，使用默认配置" : $"找到配置，条件数量: {entry.UpgradeConditions.Count}"));
        return entry ?? CreateDefaultLevelConfig(level);
    }

    /// <summary>
    /// An entry holds the price of leaving its level, so level 3 reads entry 3 for the step to 4.
    /// The top level is not turned away here; StoveData.CanUpgrade rules it out beforehand.
    /// </summary>
    public UpgradeCostConfig.ResQuant[] GetNextUpgradeCost(int level) => GetLevelConfig(level)?.UpgradeCost ?? [];

    /// <summary>Whether there is a next level and its conditions hold; costs are not looked at.</summary>
    public bool CanUpgradeToNextLevel(int level)
    {
        if (GetConditions(level, atMaximum: "无法升级") is not { } conditions)
        {
            return false;
        }

        // The search ends at the first unmet condition; an empty list has none, so the upgrade is
        // allowed.
        var unmet = conditions.Find(condition => !CheckUpgradeCondition(condition));
        Log.Info(About(level, unmet is null ? "所有升级条件已满足，可以升级" : $"升级失败: 条件 {unmet} 未满足"));
        return unmet is null;
    }

    /// <summary>
    /// A quest that is merely active does not count. StoveData.CheckUpgradeCondition gives the same
    /// answers without logging, and the two must agree, or the reason shown to the player would not
    /// match the refusal.
    /// </summary>
    public bool CheckUpgradeCondition(StoveUpgradeCondition condition)
    {
        switch (condition.ConditionType)
        {
            case StoveUpgradeConditionType.Task:
                var state = Journal.GetState(condition.ConditionValue);
                Log.Info($"[StoveConfig] 检查任务条件: {condition}, 任务状态: {state}, 结果: {state == QuestState.Success}");
                return state == QuestState.Success;
            case StoveUpgradeConditionType.Timeline:
                Log.Info($"[StoveConfig] 检查Timeline条件: {condition}, 结果: {true} (临时实现)");
                return true;
            case StoveUpgradeConditionType.Dialogue:
                Log.Info($"[StoveConfig] 检查对话条件: {condition}, 结果: {true} (临时实现)");
                return true;
            default:
                Log.Warning($"[StoveConfig] 未知的条件类型: {condition.ConditionType}");
                return true;
        }
    }

    public int GetUpgradeConditionCnt(int level)
    {
        if (GetConditions(level, atMaximum: "无升级条件") is not { } conditions)
        {
            return 0;
        }

        Log.Info(About(level, $"总升级条件数量: {conditions.Count}"));
        return conditions.Count;
    }

    public int GetUpgradeConditionOkCnt(int level)
    {
        if (GetConditions(level, atMaximum: "无升级条件") is not { } conditions)
        {
            return 0;
        }

        // Tests the whole list instead of stopping early: three conditions with one unfinished
        // quest among them give 2.
        var met = conditions.Count(CheckUpgradeCondition);
        Log.Info(About(level, $"满足条件数量: {met}/{conditions.Count}"));
        return met;
    }

    public int GetMaxHeroLevel(int level)
    {
        if (GetLevelConfig(level) is { } entry)
        {
            return entry.HeroLevelLimit;
        }

        Log.Warning(About(level, "配置不存在，返回默认英雄等级限制 1"));
        return 1;
    }

    /// <returns>Null, after logging why, when no step leads on from the level.</returns>
    private List<StoveUpgradeCondition>? GetConditions(int level, string atMaximum)
    {
        // Tested before the lookup, because the top level has a valid entry but no step beyond it.
        if (level >= _maxLevel)
        {
            Log.Info(About(level, $"已达到最大等级 {_maxLevel}，{atMaximum}"));
            return null;
        }

        var entry = GetLevelConfig(level);
        if (entry is null)
        {
            Log.Error(About(level, "配置不存在"));
        }

        return entry?.UpgradeConditions;
    }

    private string About(int level, string message) => $"[StoveConfig] 火炉 {_id} 等级 {level} {message}";
}
