/*
 * Turns a RewardConfig table into settled items and amounts that can be previewed, valued and paid
 * without rolling again. FromRewardConfig takes a weighted draw or the whole table, depending on
 * UseRandomReward, and rolls each count once. ApplyReward passes the stored entries to a character
 * and keeps them, so the caller has to see that it happens once. Rewards can also be put together
 * by hand with AddItem and AddResource. The drawing itself is left to RewardConfig.
 */
using System.Diagnostics.CodeAnalysis;
using System.Globalization;
using System.Text;
using Hearthward.Engine.UI;
using ResType = Demo.CharAgentDerived.ResType;

namespace Demo;

/// <summary>A reward that has been rolled, so that it can be shown first and paid later.</summary>
public sealed class FixRewardConfig(string sourceConfigName = "")
{
    private const int MostRandomItems = 3;
    private const int MostRandomResources = 2;

    private readonly List<FixItem> _items = [];
    private readonly List<FixResource> _resources = [];

    public IReadOnlyList<FixItem> Items => _items;

    public IReadOnlyList<FixResource> Resources => _resources;

    public string SourceConfigName => sourceConfigName;

    /// <summary>
    /// Tells whether the entries were drawn at random, not whether their counts were:
    /// FromRewardConfig rolls counts in both cases. It stays false for a reward built by hand.
    /// </summary>
    public bool IsRandomGenerated { get; private init; }

    /// <summary>
    /// Worked out anew at each read from the base values below: 10 of 金币 and 2 Diamond give 10 × 1
    /// + 2 × 100 = 210.
    /// </summary>
    public float TotalValue =>
        _items.Sum(item => GetItemBaseValue(item.ItemName) * item.Count) +
        _resources.Sum(resource => GetResourceBaseValue(resource.ResType) * resource.Count);

    /// <summary>
    /// The attribute tells the compiler that a table that is not null gives a reward that is not
    /// null, so such callers need no check.
    /// </summary>
    [return: NotNullIfNotNull(nameof(table))]
    public static FixRewardConfig? FromRewardConfig(RewardConfig? table)
    {
        if (table is null)
        {
            Log.Error("FixRewardConfig: RewardConfig为null，无法生成固定奖励");
            return null;
        }

        var isRandom = table.UseRandomReward;
        var reward = new FixRewardConfig(table.ConfigName) { IsRandomGenerated = isRandom };
        // Without a random draw every entry is taken, in table order; the spread copies the array
        // into a list so that both branches have one type.
        foreach (var item in isRandom ? GetRandomItems(table.Items, table.ItemWeight) : [.. table.Items])
        {
            // The count is rolled here and stored, which is why the preview and the payment agree.
            reward.AddItem(item.ItemName, item.GetRandomCount());
        }

        var resources = isRandom ? GetRandomResources(table.ResQuants, table.ResourceWeight) : [.. table.ResQuants];
        foreach (var entry in resources)
        {
            reward.AddResource(entry.ResType, entry.GetRandomCount());
        }

        return reward;
    }

    /// <summary>
    /// The last argument is the limit or the array's length, whichever is smaller: 2 items pass 2,
    /// and 7 items pass 3.
    /// </summary>
    public static List<RewardConfig.Item> GetRandomItems(RewardConfig.Item[] items, float weightFactor) =>
        RewardConfig.Draw(items, weightFactor, 1, Math.Min(items.Length, MostRandomItems));

    public static List<RewardConfig.ResourceItem> GetRandomResources(
        RewardConfig.ResourceItem[] resources, float weightFactor) =>
        RewardConfig.Draw(resources, weightFactor, 1, Math.Min(resources.Length, MostRandomResources));

    /// <inheritdoc cref="RewardConfig.WeightedRandomSelection"/>
    public static (T? item, float weight, int index) WeightedRandomSelection<T>(
        IReadOnlyList<(T item, float weight, int index)> candidates) =>
        RewardConfig.WeightedRandomSelection(candidates);

    /// <summary>
    /// Matched by the exact name. A new item counts as 5 until it gets a line here, which is more
    /// than the 1 of 金币.
    /// </summary>
    public static float GetItemBaseValue(string itemName) => itemName switch
    {
        "金币" => 1f,
        "钻石" => 100f,
        "经验药水" => 10f,
        "技能书" => 50f,
        _ => 5f,
    };

    public static float GetResourceBaseValue(ResType resType) => resType switch
    {
        ResType.Diamond => 100f,
        ResType.Board => 5f,
        ResType.Gear => 10f,
        ResType.Oil => 20f,
        _ => 1f,
    };

    /// <summary>Pays everything, as often as it is called.</summary>
    public void ApplyReward(CharAgentDerived? character)
    {
        // The entries are untouched on this path, so the reward can still be applied later.
        if (character == null)
        {
            Log.Error("FixRewardConfig: CharAgent为null，无法应用奖励");
            return;
        }

        foreach (var item in _items)
        {
            character.ChangeItemNum(item.ItemName, item.Count);
            Log.Info($"FixRewardConfig: 获得物品 {item.ItemName} x{item.Count}");
        }

        foreach (var resource in _resources)
        {
            character.ChangeResQuant(resource.ResType, resource.Count);
            Log.Info($"FixRewardConfig: 获得资源 {resource.ResType} x{resource.Count}");
        }
    }

    /// <summary>
    /// Entries are not merged: adding the same name twice makes two entries, which are listed and
    /// paid one after the other.
    /// </summary>
    public void AddItem(string itemName, int count, Sprite? icon = null, Color? rarityColor = null) =>
        _items.Add(new FixItem(itemName, count, icon, rarityColor));

    public void AddResource(ResType resType, int count, Sprite? icon = null, Color? rarityColor = null) =>
        _resources.Add(new FixResource(resType, count, icon, rarityColor));

    /// <summary>
    /// Empties the entries only; SourceConfigName and IsRandomGenerated keep their values.
    /// </summary>
    public void Clear()
    {
        _items.Clear();
        _resources.Clear();
    }

    public bool HasRewards() => GetRewardCount() > 0;

    /// <summary>
    /// Counts entries, not units: a single entry of 50 pieces counts as 1.
    /// </summary>
    public int GetRewardCount() => _items.Count + _resources.Count;

    /// <summary>
    /// The total uses the invariant culture, so it reads 210.0 with a point on every system. A
    /// heading is written only when its list has entries.
    /// </summary>
    public string GetRewardPreview() => new StringBuilder()
        .Append($"来源: {SourceConfigName}\n随机生成: {IsRandomGenerated}\n")
        .Append(CultureInfo.InvariantCulture, $"总价值: {TotalValue:F1}\n\n")
        .Append(_items.Count > 0 ? "物品奖励:\n" : "")
        .AppendJoin("", _items.Select(item => $"  - {item.ItemName}: x{item.Count}\n"))
        .Append(_resources.Count > 0 ? "资源奖励:\n" : "")
        .AppendJoin("", _resources.Select(resource => $"  - {resource.ResType}: x{resource.Count}\n"))
        .ToString();

    /// <summary>A rolled count of one item.</summary>
    public sealed class FixItem(string itemName, int count, Sprite? icon = null, Color? rarityColor = null)
    {
        public string ItemName => itemName;

        public int Count => count;

        public Sprite? Icon => icon;

        /// <summary>
        /// Null means that no colour was given; Color.white cannot itself be the default of an
        /// optional parameter, as it is no compile-time constant.
        /// </summary>
        public Color RarityColor => rarityColor ?? Color.white;

        public Drops.Item ToDropsItem() => new(itemName, count);
    }

    /// <summary>A rolled quantity of one resource.</summary>
    public sealed class FixResource(ResType resType, int count, Sprite? icon = null, Color? rarityColor = null)
    {
        public ResType ResType => resType;

        public int Count => count;

        public Sprite? Icon => icon;

        public Color RarityColor => rarityColor ?? Color.white;

        /// <summary>
        /// Carries over the type and the count alone; the icon and colour are dropped, and the
        /// label stays null.
        /// </summary>
        public Consumption.ResQuant ToResQuant() => new(resType, count);
    }
}
