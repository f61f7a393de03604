/*
 * Turns one authored table into a payment to a character, a Drops object, a FixRewardConfig or a
 * text preview. ApplyReward and CreateDrops go by the random flag: they use either the entries
 * that Draw picks or the full arrays. In both cases each entry's amount is rolled from its own
 * range during the call, so two calls can give different amounts. Payments end in the two Pay
 * overloads, which change the character and log each entry. No roll is remembered here, and no
 * method writes to the table's fields.
 */
using System.Globalization;
using System.Text;
using Util;

namespace Demo;

/// <summary>A table of items and resources, paid whole or as a weighted random part.</summary>
public sealed partial class RewardConfig : ConfigAsset
{
    public const string DropsObjectName = "RewardDrops";

    [Authored] private string _configName = "默认奖励";
    [Authored] private string _description = "奖励配置描述";
    [Authored] private Item[] _items = [];
    [Authored] private ResourceItem[] _resQuants = [];
    [Authored] private bool _useRandomReward;
    /// <summary>
    /// These two bound how many different items a random reward holds, not the amount of each. With
    /// 1 and 3, Draw picks one to three entries, but a table of two items yields two at most, since
    /// a drawn entry leaves the pool.
    /// </summary>
    [Authored] private int _minItemCount = 1;
    [Authored] private int _maxItemCount = 3;
    [Authored] private int _minResCount = 1;
    [Authored] private int _maxResCount = 2;
    [Authored] private float _itemWeight = 1f;
    [Authored] private float _resourceWeight = 1f;

    public string ConfigName => _configName;

    public string Description => _description;

    public Item[] Items => _items;

    public ResourceItem[] ResQuants => _resQuants;

    public bool UseRandomReward => _useRandomReward;

    public float ItemWeight => _itemWeight;

    public float ResourceWeight => _resourceWeight;

    /// <summary>
    /// A null character is logged and paid nothing, so the result of a failed search can be passed
    /// straight in, as TestApplyReward does.
    /// </summary>
    public void ApplyReward(CharAgentDerived? character)
    {
        if (character == null)
        {
            Log.Error("RewardConfig: CharAgent为null，无法应用奖励");
        }
        else if (_useRandomReward)
        {
            ApplyRandomReward(character);
        }
        else
        {
            ApplyFixedReward(character);
        }
    }

    /// <summary>
    /// Fixed means that no entry is left out. Pay still rolls each amount, so a range of 2 to 5 can
    /// pay any of those numbers. The flag is not consulted, and the character is not tested for
    /// null.
    /// </summary>
    public void ApplyFixedReward(CharAgentDerived character)
    {
        Pay(character, _items, "获得物品");
        Pay(character, _resQuants, "获得资源");
    }

    /// <summary>
    /// Items and resources are drawn apart, each within its own bounds. With the initial bounds of
    /// 1 to 3 and 1 to 2, a payment holds two to five entries if the table has enough of both.
    /// </summary>
    public void ApplyRandomReward(CharAgentDerived character)
    {
        Pay(character, GetRandomItems(), "随机获得物品");
        Pay(character, GetRandomResources(), "随机获得资源");
    }

    /// <summary>
    /// The list is in the order drawn, not the table's order, and is empty when the table has no
    /// items.
    /// </summary>
    public List<Item> GetRandomItems() => Draw(_items, _itemWeight, _minItemCount, _maxItemCount);

    public List<ResourceItem> GetRandomResources() => Draw(_resQuants, _resourceWeight, _minResCount, _maxResCount);

    /// <summary>Rolls the table once; the reward takes the table's name, not the given texts.</summary>
    public FixRewardConfig GenerateFixRewardConfig(string rewardName = "", string description = "") =>
        FixRewardConfig.FromRewardConfig(this);

    /// <summary>Rolls the table into a new scene object, which the caller destroys.</summary>
    public Drops CreateDrops()
    {
        var drops = new SceneObject(DropsObjectName).Add<Drops>();
        // ToDropsItem rolls the amount now, so the object receives one settled number per entry
        // and not a range.
        drops.items = [.. (_useRandomReward ? GetRandomItems() : [.. _items]).Select(item => item.ToDropsItem())];
        drops.resQuants =
            [.. (_useRandomReward ? GetRandomResources() : [.. _resQuants]).Select(entry => entry.ToResQuant())];
        return drops;
    }

    /// <summary>
    /// Rolls nothing. It lists each range and the entry's own weight, as it is before Draw
    /// multiplies it by the table-wide factor. The invariant culture keeps the decimal sign the
    /// same on every machine.
    /// </summary>
    public string GetRewardPreview()
    {
        var culture = CultureInfo.InvariantCulture;
        var text = new StringBuilder($"奖励配置: {_configName}\n").Append(_items.Length > 0 ? "物品奖励:\n" : "");
        foreach (var item in _items)
        {
            text.Append(culture, $"  - {item.ItemName}: {item.MinCount}-{item.MaxCount} ")
                .Append(culture, $"(权重: {item.Weight}, 稀有度: {item.Rarity})\n");
        }

        text.Append(_resQuants.Length > 0 ? "资源奖励:\n" : "");
        foreach (var entry in _resQuants)
        {
            text.Append(culture, $"  - {entry.ResType}: {entry.MinCount}-{entry.MaxCount} (权重: {entry.Weight})\n");
        }

        if (_useRandomReward)
        {
            text.Append(culture, $"随机奖励: 物品{_minItemCount}-{_maxItemCount}个, 资源{_minResCount}-{_maxResCount}个\n");
        }

        return text.ToString();
    }

    public void PreviewReward() => Log.Info(GetRewardPreview());

    public void TestApplyReward() => ApplyReward(RtUtil.FindObjectOfType<CharAgentDerived>());

    public void TestCreateDrops()
    {
        var drops = CreateDrops();
        Log.Info($"RewardConfig: {drops.name}, 物品 {drops.items.Length}, 资源 {drops.resQuants.Length}");
    }

    public void TestGenerateFixReward() => Log.Info(GenerateFixRewardConfig().GetRewardPreview());

    private static void Pay(CharAgentDerived character, IEnumerable<Item> items, string verb)
    {
        foreach (var item in items)
        {
            // Rolled once into a local, so that the log names the very amount that was paid; a
            // second call could return another.
            var count = item.GetRandomCount();
            character.ChangeItemNum(item.ItemName, count);
            Log.Info($"RewardConfig: {verb} {item.ItemName} x{count}");
        }
    }

    private static void Pay(CharAgentDerived character, IEnumerable<ResourceItem> resources, string verb)
    {
        foreach (var resource in resources)
        {
            var count = resource.GetRandomCount();
            character.ChangeResQuant(resource.ResType, count);
            Log.Info($"RewardConfig: {verb} {resource.ResType} x{count}");
        }
    }
}
