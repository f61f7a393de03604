/*
 * Writes the manager's tables to the log and starts the default table's own trial methods, which
 * do nothing when no default is set. The listings ignore debugMode, because they call Log
 * directly.
 */
namespace Demo;

public sealed partial class RewardManager
{
    public void ShowAllConfigs()
    {
        Log.Info("=== 所有奖励配置 ===");
        foreach (var (index, table) in rewardConfigs.Index())
        {
            Log.Info(table != null ? $"[{index}] {table.ConfigName}: {table.Description}" : $"[{index}] null");
        }

        Log.Info("默认配置: " + (defaultRewardConfig?.ConfigName ?? "null"));
    }

    public void ValidateAllConfigs()
    {
        Log.Info("=== 验证所有配置 ===");
        foreach (var table in rewardConfigs)
        {
            Log.Info(table != null ? $"✓ {table.ConfigName}: 有效" : "✗ null: 无效");
        }

        // GetAllConfigNames skips null entries, so its count is the number of set tables: five
        // entries with two null give 3 and 2.
        var valid = GetAllConfigNames().Count;
        Log.Info($"验证结果: {valid}个有效, {rewardConfigs.Length - valid}个无效");
    }

    public void TestDefaultReward() => defaultRewardConfig?.TestApplyReward();

    public void TestDefaultDrops() => defaultRewardConfig?.TestCreateDrops();

    public void TestDefaultFixReward() => defaultRewardConfig?.TestGenerateFixReward();
}
