/*
 * Exercises a stove's level configuration and the running stove manager through methods without
 * arguments, and reports to the log. RunTest and the per-level tests read testStoveConfig; the
 * others work on StoveManager.Instance, the current player or the quest journal. Apart from the
 * journal test, each gets its subject through a With helper, which logs an error and skips the
 * body when the subject is missing. AddTestResources, TestSaveLoad, TestStoveUnlock and
 * ResetStoveData act on the running game's player or manager, not on a copy.
 */
using Hearthward.Engine.Dialogue;
using ResType = Demo.CharAgentDerived.ResType;

namespace Demo;

/// <summary>Probes a stove's configuration and the stove manager, and logs what it finds.</summary>
public sealed class StoveSystemTest : Component
{
    private const int TestedStoveId = 1;

    public StoveConfig? testStoveConfig;
    /// <summary>
    /// Read by RunTest and LogLevelEntry; the tests built on ForEachLevel ignore it and walk the
    /// levels themselves.
    /// </summary>
    public int testLevel = 1;
    public bool canUpgrade;
    /// <summary>
    /// Meaningful only while canUpgrade is false, because RunTest writes it in that case alone.
    /// </summary>
    public string failureReason = "";
    public string stoveStats = "";

    public static StoveConfig CreateTestConfig() => new() { name = "测试火炉配置" };

    public void RunTest() => WithConfig(config =>
    {
        Log.Info("=== 火炉升级条件系统测试 ===");
        LogLevelEntry(config.GetLevelConfig(testLevel));
        canUpgrade = config.CanUpgradeToNextLevel(testLevel);
        Log.Info($"是否可以升级: {canUpgrade}");
        if (!canUpgrade)
        {
            failureReason = GetFailureReason(config, testLevel);
            Log.Info("升级失败原因: " + failureReason);
        }

        Log.Info("=== 测试完成 ===");
    });

    public void TestAllLevels() => ForEachLevel("测试所有等级", "所有等级测试完成", static (config, level) =>
    {
        Log.Info($"\n--- 等级 {level} ---");
        // The return below leaves just this callback, so a level without an entry is reported and
        // ForEachLevel goes on to the next one.
        if (config.GetLevelConfig(level) is not { } entry)
        {
            Log.Info("无配置");
            return;
        }

        Log.Info($"配置存在，条件数量: {entry.UpgradeConditions.Count}");
        var isUpgradable = config.CanUpgradeToNextLevel(level);
        Log.Info($"可升级: {isUpgradable}");
        if (!isUpgradable)
        {
            Log.Info("失败原因: " + GetFailureReason(config, level));
        }
    });

    public void TestConditionCount() => ForEachLevel("条件计数测试", "条件计数测试完成", static (config, level) => Log.Info(
        $"等级 {level}: 总条件 {config.GetUpgradeConditionCnt(level)}, 满足条件 {config.GetUpgradeConditionOkCnt(level)}"));

    public void TestUpgradeLogs() => ForEachLevel("升级日志测试", "升级日志测试完成", static (config, level) =>
    {
        Log.Info($"\n--- 测试等级 {level} 升级条件 ---");
        Log.Info($"等级 {level} 是否可以升级: {config.CanUpgradeToNextLevel(level)}");
        Log.Info($"等级 {level} 条件统计: {config.GetUpgradeConditionOkCnt(level)}/{config.GetUpgradeConditionCnt(level)}");
    });

    public void TestResourceCondition() => WithPlayer(static player =>
    {
        Log.Info("=== 当前资源状态 ===");
        foreach (var type in Enum.GetValues<ResType>())
        {
            Log.Info($"{type}: {player.GetResQuant(type)}");
        }
    });

    public void TestQuestCondition()
    {
        Log.Info("=== 当前任务状态 ===");
        foreach (var quest in Journal.GetNames())
        {
            Log.Info($"任务 {quest}: {Journal.GetState(quest)}");
        }
    }

    /// <summary>
    /// The amounts are changes, not totals: a second call asks for another 100 Diamond, 50 Board,
    /// 20 Gear and 30 Oil.
    /// </summary>
    public void AddTestResources() => WithPlayer(static player =>
    {
        player.ChangeResQuant(ResType.Diamond, 100);
        player.ChangeResQuant(ResType.Board, 50);
        player.ChangeResQuant(ResType.Gear, 20);
        player.ChangeResQuant(ResType.Oil, 30);
        Log.Info("已添加测试资源");
    });

    public void TestSaveLoad() => WithManager(manager =>
    {
        Log.Info("=== 火炉存档功能测试 ===");
        // Taken before the upgrade, so stoveStats keeps the earlier state; the success message
        // below asks the manager again to show the new one.
        stoveStats = manager.GetStoveStats();
        Log.Info("当前状态: " + stoveStats);
        Log.Info("尝试升级火炉...");
        var isUpgraded = manager.UpgradeStove(TestedStoveId);
        Log.Info($"升级结果: {isUpgraded}");
        Log.Info(isUpgraded
            ? "升级后状态: " + manager.GetStoveStats()
            : "升级失败原因: " + manager.GetStoveUpgradeFailureReason(TestedStoveId));
        Log.Info("=== 存档功能测试完成 ===");
    });

    public void TestStoveUnlock() => WithManager(static manager =>
    {
        Log.Info("=== 火炉解锁测试 ===");
        // The check runs before the list is read, so that stoves it unlocks can appear in the
        // count.
        manager.CheckAllUnlockConditions(StoveUnlockType.Initial);
        var unlocked = manager.GetUnlockedStoves();
        Log.Info($"已解锁火炉数量: {unlocked.Count}");
        unlocked.ForEach(stove => Log.Info($"火炉 {stove.id}: 等级 {stove.level}, 激活状态 {stove.isActive}"));
        Log.Info("=== 解锁测试完成 ===");
    });

    public void ResetStoveData() => WithManager(static manager =>
    {
        Log.Info("=== 重置火炉数据 ===");
        manager.ResetStoveData();
        Log.Info("火炉数据已重置");
    });

    public void ShowStoveStats() => WithManager(manager =>
    {
        stoveStats = manager.GetStoveStats();
        Log.Info("火炉统计: " + stoveStats);
    });

    /// <summary>
    /// The level is put on a new StoveData built from the configuration, so a reason can be had for
    /// any level without setting the level of a stove held by the manager.
    /// </summary>
    private static string GetFailureReason(StoveConfig config, int level) =>
        new StoveData(config) { level = level }.GetUpgradeFailureReason();

    private static void WithManager(Action<StoveManager> test) =>
        With(StoveManager.Instance, test, "StoveManager实例不存在");

    private static void WithPlayer(Action<CharAgentDerived> test) => With(PlayerCharacter.current, test, "无法获取角色代理");

    /// <summary>
    /// The subject is evaluated once by the caller and handed on, so the test body can use it
    /// without a null check of its own.
    /// </summary>
    private static void With<T>(T? subject, Action<T> test, string errorIfMissing)
        where T : class
    {
        if (subject is null)
        {
            Log.Error(errorIfMissing);
        }
        else
        {
            test(subject);
        }
    }

    private void WithConfig(Action<StoveConfig> test) => With(testStoveConfig, test, "请先设置测试配置");

    private void ForEachLevel(string heading, string closing, Action<StoveConfig, int> test) => WithConfig(config =>
    {
        Log.Info($"=== {heading} ===");
        // Levels are numbered from 1 and MaxLevel is included: a maximum of 3 runs levels 1, 2 and
        // 3, while 0 logs just the heading and the closing line.
        for (var level = 1; level <= config.MaxLevel; level++)
        {
            test(config, level);
        }

        Log.Info($"=== {closing} ===");
    });

    /// <summary>
    /// The messages print testLevel rather than anything from the entry, so the caller must pass
    /// the entry that belongs to testLevel.
    /// </summary>
    private void LogLevelEntry(StoveLevelConfig? entry)
    {
        if (entry is null)
        {
            Log.Info($"等级 {testLevel} 没有配置");
            return;
        }

        Log.Info($"等级 {testLevel} 配置:");
        Log.Info($"  升级消耗数量: {entry.UpgradeCost.Length}");
        Log.Info($"  升级条件数量: {entry.UpgradeConditions.Count}");
        Array.ForEach(entry.UpgradeCost, cost => Log.Info($"  消耗: {cost.resType} x{cost.quant}"));
        entry.UpgradeConditions.ForEach(condition => Log.Info($"  条件: {condition}"));
    }
}
