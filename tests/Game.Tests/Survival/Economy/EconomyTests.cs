/*
 * Covers what the player pays and gains: upgrade costs, stoves, drops, random rewards and the
 * asset catalogue. Tests either load a single table from a line of YAML, through Table, or play a
 * small scene in which Hans holds the resources and items. Amounts are then read back from the
 * player, so that a cost or reward applied twice, or only in part, shows up as a wrong number.
 */
using Demo;
using Hearthward.Engine.Dialogue;
using Hearthward.Engine.UI;
using static Demo.CharAgentDerived.ResType;

namespace Hearthward.Game.Tests;

public sealed class EconomyTests : SurvivalSceneTest
{
    /// <summary>
    /// Ends with a line break because further scene objects are appended to it as list items.
    /// </summary>
    private const string Hans = "- {name: Hans, CharAgentDerived: {isHp: true}}\n";

    /// <summary>
    /// The cost is the base times (1 + growth) to the power of level - 1: 100 * 1.1^3 = 133.1 gives
    /// 133, and level 0 divides once, 90.9 giving 91. Halves go up, 7.5 to 8 and 2.5 to 3. The
    /// result is held between 1 and int.MaxValue, so -3.3 gives 1.
    /// </summary>
    [Theory]
    [InlineData(100, 0.1f, 4, 133)]
    [InlineData(100, 0.1f, 0, 91)]
    [InlineData(5, 0.5f, 2, 8)]
    [InlineData(2, 0.25f, 2, 3)]
    [InlineData(-3, 0.1f, 2, 1)]
    [InlineData(100, 1f, 500, int.MaxValue)]
    public void CostsGrowRoundAwayFromZeroAndStayInRange(int baseCost, float growth, int level, int expected)
    {
        // Invariant formatting keeps the decimal point a dot in every culture, as the YAML needs.
        var table = Table<UpgradeCostConfig>(
            FormattableString.Invariant($"{{costGrowCoeff: {growth}, resHeroBaseQuants: [[Exp, {baseCost}]]}}"));
        Assert.Equal([new(Exp, expected)], table.GetNextHeroCost(level));
    }

    [Fact]
    public void AStoveUnlocksWaitsForItsQuestAndCostAndKeepsItsLevel()
    {
        PlayWithoutStory(Hans + """
            - {name: Hub, DialogueHub: {book: {quests: {Repair: , Wood: }}}}
            - name: Stoves
              UniqueIdentifier: stoves
              StoveManager:
                stoveConfigs:
                  - id: 1
                    maxLevel: 2
                    unlockType: Task
                    unlockTaskName: Repair
                    levelConfigs:
                      - level: 1
                        upgradeCost: [[Board, 3], [Oil, 1], [Board, 2]]
                        upgradeConditions: [{taskName: Wood}, {conditionType: Timeline}]
                      - {level: 2, heroLevelLimit: 6}
            """);
        var stoves = StoveManager.Instance!;
        var unlocks = 0;
        stoves.OnStoveUnlocked.Add(_ => unlocks++);
        // The stove unlocks by a quest, so neither a conversation of the same name nor another
        // quest may open it. Reporting the right quest twice must raise the event once.
        stoves.OnConversationEnd("Repair");
        stoves.OnQuestStateChange("Wood");
        Assert.Equal(0, unlocks);
        stoves.OnQuestStateChange("Repair");
        stoves.OnQuestStateChange("Repair");
        Assert.Equal(1, unlocks);

        player.SetResQuant(Board, 4);
        player.SetResQuant(Oil, 1);
        // Four boards are too few as well, but the unfinished quest is reported before the cost.
        Assert.Equal("需要完成任务: Wood", stoves.GetStoveUpgradeFailureReason(1));
        // Wood is still open, so the one condition that counts as met is the Timeline one, which
        // names no task.
        Assert.Equal(1, stoves.GetStoveById(1)!.config.GetUpgradeConditionOkCnt(1));
        Journal.SetState("Wood", QuestState.Success);
        Assert.False(stoves.UpgradeStove(1));
        // Board is listed as 3 and 2, and the message shows the sum. Paying from 6 later leaves 1.
        Assert.Equal("资源不足: 需要 Board x5", stoves.GetStoveUpgradeFailureReason(1));
        player.SetResQuant(Board, 6);
        Assert.True(stoves.UpgradeStove(1));
        Assert.Equal((1, 0), (player.GetResQuant(Board), player.GetResQuant(Oil)));

        QuitAndRestart();
        stoves = StoveManager.Instance!;
        // The limit of 6 belongs to level 2, so reading it after the restart proves that the level
        // was saved.
        Assert.Equal((6, 1), (stoves.GetMaxHeroLevel(), stoves.GetUnlockedStoves().Count));
        Assert.Equal("已达到最大等级", stoves.GetStoveUpgradeFailureReason(1));
    }

    [Fact]
    public void ACostListedTwiceIsTestedByItsSum()
    {
        PlayWithoutStory(Hans + """
            - name: Panel
              active: false
              UIText:
              Drops: {resQuants: [[Board, 4]], items: [[Sticks, 1]]}
              Consumption: {resQuants: [[Board, 3, .], [Board, 2]], items: [[Sticks, 1], [Sticks, 1]]}
            """);
        var (cost, label) = (Find<Consumption>(), Find("/Panel").Get<UIText>()!);
        Find<Drops>().Gain();
        cost.sceneObject.SetActive(true);
        // Four boards cover either entry alone but not 3 + 2. The label still shows the 3 of its
        // own entry, in red because the whole cost is not met.
        Assert.Equal((false, "3", Color.red), (cost.isEnough, label.text, label.color));
        player.ChangeResQuant(Board, 1);
        // Boards now suffice at 5, but one stick is there and the two entries need two.
        Assert.False(cost.isEnough);
        player.ChangeItemNum("Sticks", 1);
        Assert.True(cost.isEnough);
        cost.Consume();
        Assert.Equal((0, 0), (player.GetResQuant(Board), player.GetItemNum("Sticks")));
    }

    [Fact]
    public void RandomRewardsFollowTheirWeightsAndNeverRepeatAnEntry()
    {
        Rng.Seed(7);
        var table = Table<RewardConfig>("""
            {useRandomReward: true, minItemCount: 5, maxItemCount: 5, items: [[A, 1, 1, 1], [B, 1, 1, 3]],
             resQuants: [[Oil, 1, 3], [Gear], [Board], [Exp]]}
            """);
        var draws = Enumerable.Range(0, 2000).Select(_ => table.GetRandomItems()).ToList();
        // Five items are asked for and the table has two, so a draw must stop at both instead of
        // repeating one.
        Assert.All(draws, items => Assert.Equal(["A", "B"], items.Select(item => item.ItemName).Order()));
        // B weighs 3 against 1 for A, so it should come first in about 1500 of 2000 draws; the
        // band allows 80 either way.
        Assert.InRange(draws.Count(items => items[0].ItemName == "B"), 1420, 1580);

        var rolls = draws.ConvertAll(_ => table.GenerateFixRewardConfig().Resources);
        // Each roll picks one or two of the four resources, with amounts from 1 to 3.
        Assert.Equal([1, 2], rolls.Select(roll => roll.Count).Distinct().Order());
        Assert.Equal([1, 2, 3], rolls.SelectMany(roll => roll).Select(resource => resource.Count).Distinct().Order());
    }

    [Fact]
    public void TheRegistryRollsATableByNameAndFallsBackToItsDefault()
    {
        PlayWithoutStory(Hans);
        var registry = RewardManager.Instance;
        var table = Table<RewardConfig>(
            "{configName: Chest, items: [[钻石, 3, 3], [Key, 2, 2]], resQuants: [[Oil, 4, 4]]}");
        registry.AddRewardConfig(table);
        // Adding a table does not make it the default, so an unknown name yields null until
        // SetDefaultConfig is called.
        Assert.Null(registry.CreateDrops("Unknown"));
        registry.SetDefaultConfig(table);

        var reward = registry.GenerateFixRewardConfig("Chest")!;
        Assert.Contains("总价值: 390.0", reward.GetRewardPreview());
        reward.ApplyReward(player);
        registry.ApplyReward("Unknown", player);
        registry.CreateDrops(-1)!.Gain();
        // The table is applied three times: by name, through the unknown name and through the id
        // -1, both of which fall back to the default. That makes 3 * 4 oil and 3 * 2 keys.
        Assert.Equal((12, 6), (player.GetResQuant(Oil), player.GetItemNum("Key")));
    }

    [Fact]
    public void TheCatalogueServesDisabledRecordsDefaultIconsAndEvenAnInvalidTable()
    {
        var catalogue = Spawn<AssetManager>(service => service.assetConfig = Table<AssetConfig>("""
            {defaultSmallIcon: Items/Note, assetDataList: [{assetId: a, assetName: A, sortWeight: 5}, null,
             {assetId: b, assetName: B, sortWeight: 10}, {assetId: c, assetName: C, isEnabled: false}]}
            """));
        // The higher weight comes first. The null entry is skipped, and the disabled record C is
        // missing here but still found by type and by name.
        Assert.Equal(["b", "a"], catalogue.GetEnabledAssetsSorted().Select(record => record.assetId));
        Assert.Equal((3, 2), (catalogue.GetAssetsByType(AssetType.Item).Length, catalogue.GetEnabledAssets().Length));
        Assert.Same(catalogue.assetConfig!.defaultSmallIcon, catalogue.GetAssetSmallIcon("unknown"));
        Assert.False(catalogue.GetAssetByName("C")!.isEnabled);

        catalogue.DestroyNow();
        catalogue = Spawn<AssetManager>(service => service.assetConfig =
            Table<AssetConfig>("{assetDataList: [{assetId: a, assetName: First}, {assetId: a, assetName: Second}]}"));
        // The duplicate id is logged as an error, yet the table stays in use and the first record
        // keeps the id.
        ExpectError("发现重复的资产ID: a");
        ExpectError("资产配置验证失败");
        Assert.Equal("First", catalogue.GetAssetById("a")!.assetName);
    }

    /// <summary>
    /// A new file name for each call keeps tables apart that one test loads one after the other.
    /// The type's name is the key above the fields.
    /// </summary>
    private static T Table<T>(string fields) where T : Asset =>
        TestAssets.Load<T>($"Tables/{Guid.NewGuid():N}.asset.yaml", $"{typeof(T).Name}: {fields}");
}
