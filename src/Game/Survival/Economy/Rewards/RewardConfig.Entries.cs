namespace Demo;

// The table's entries, and the weighted draw among them.
public sealed partial class RewardConfig
{
    public enum ItemRarity
    {
        Common,
        Rare,
        Epic,
        Legendary,
    }

    /// <summary>An entry that can be drawn by chance.</summary>
    internal interface IWeighted
    {
        float Weight { get; }
    }

    /// <summary>One candidate, drawn in proportion to its weight; the empty triple when there is none.</summary>
    public static (T? item, float weight, int index) WeightedRandomSelection<T>(
        IReadOnlyList<(T item, float weight, int index)> candidates)
    {
        var total = 0f;
        foreach (var candidate in candidates)
        {
            total += candidate.weight;
        }

        var roll = candidates.Count > 0 ? Rng.Range(0f, total) : 0f;
        var sum = 0f;
        foreach (var candidate in candidates)
        {
            sum += candidate.weight;
            if (roll <= sum)
            {
                return candidate;
            }
        }

        return candidates.Count > 0 ? candidates[^1] : default;
    }

    /// <summary>Draws between so many distinct entries, both bounds included, or all that there are.</summary>
    internal static List<T> Draw<T>(T[] entries, float weightFactor, int fewest, int most)
        where T : IWeighted
    {
        var picks = entries.Length > 0 ? RandomCount(fewest, most) : 0;
        var pool = entries.Select((item, index) => (item, weight: item.Weight * weightFactor, index)).ToList();
        var drawn = new List<T>();
        while (drawn.Count < picks && pool.Count > 0)
        {
            var chosen = WeightedRandomSelection(pool).index;
            drawn.Add(entries[chosen]);
            pool.RemoveAll(candidate => candidate.index == chosen);
        }

        return drawn;
    }

    private static int RandomCount(int min, int max) => Rng.Range(min, max + 1);

    /// <summary>An item with the range of its count.</summary>
    public sealed class Item : IWeighted
    {
        [Authored] private string _itemName = "物品名称";
        [Authored] private int _minCount = 1;
        [Authored] private int _maxCount = 1;
        [Authored] private float _weight = 1f;
        [Authored] private ItemRarity _rarity;

        public string ItemName => _itemName;

        public int MinCount => _minCount;

        public int MaxCount => _maxCount;

        public float Weight => _weight;

        public ItemRarity Rarity => _rarity;

        public int GetRandomCount() => RandomCount(_minCount, _maxCount);

        public Drops.Item ToDropsItem() => new(_itemName, GetRandomCount());
    }

    /// <summary>A resource with the range of its quantity.</summary>
    public sealed class ResourceItem : IWeighted
    {
        [Authored] private CharAgentDerived.ResType _resType;
        [Authored] private int _minCount = 1;
        [Authored] private int _maxCount = 1;
        [Authored] private float _weight = 1f;

        public CharAgentDerived.ResType ResType => _resType;

        public int MinCount => _minCount;

        public int MaxCount => _maxCount;

        public float Weight => _weight;

        public int GetRandomCount() => RandomCount(_minCount, _maxCount);

        public Consumption.ResQuant ToResQuant() => new(_resType, GetRandomCount());
    }
}
