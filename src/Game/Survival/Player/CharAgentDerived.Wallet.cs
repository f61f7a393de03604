using Hearthward.Engine.UI;
using Utils;

namespace Demo;

// Resources and items. Nothing is clamped: whoever takes something checks first that there is enough.
public partial class CharAgentDerived
{
    [Authored] private ResQuant[] _resQuants = [.. Enum.GetValues<ResType>().Select(type => new ResQuant(type, 0))];
    [Authored] private SceneEvent<ResType, int, int> _resQuantChangeEvent = new();

    /// <summary>Only the counts of these items are restored from a save.</summary>
    [Authored] private ItemInfo?[] _itemInfos = [];

    [Authored] private SceneEvent<string, int, int> _itemNumChangeEvent = new();

    private readonly OrderedDictionary<string, int> _nameToItemNum = [];

    /// <summary>The value is the index in the wallet; the names are stored in saves.</summary>
    public enum ResType
    {
        Diamond,
        Board,
        Gear,
        Oil,
        Exp,
    }

    /// <summary>Raised on every write with the type, the new and the old quantity.</summary>
    public SceneEvent<ResType, int, int> resQuantChangeEvent => _resQuantChangeEvent;

    /// <summary>Raised on every write with the name, the new and the old count.</summary>
    public SceneEvent<string, int, int> itemNumChangeEvent => _itemNumChangeEvent;

    public IReadOnlyList<ItemInfo?> itemInfos => _itemInfos;

    public int GetResQuant(ResType type) => _resQuants[(int)type].quant;

    public void SetResQuant(ResType type, int quant)
    {
        var old = GetResQuant(type);
        _resQuants[(int)type].quant = quant;
        _resQuantChangeEvent.Raise(type, quant, old);

        // Read again, since a listener may have changed it.
        Store(type.ToString(), SavedValue.From(GetResQuant(type)));
    }

    public void ChangeResQuant(ResType type, int diff) => SetResQuant(type, GetResQuant(type) + diff);

    /// <summary>The first resource of a price that the wallet lacks; one listed twice counts by its sum.</summary>
    public (ResType resType, long needed)? FindShortfall(UpgradeCostConfig.ResQuant[] price)
    {
        foreach (var entries in price.GroupBy(cost => cost.resType))
        {
            var needed = entries.Sum(cost => (long)cost.quant);
            if (GetResQuant(entries.Key) < needed)
            {
                return (entries.Key, needed);
            }
        }

        return null;
    }

    /// <summary>Pays without testing: ask <see cref="FindShortfall"/> first.</summary>
    public void Pay(UpgradeCostConfig.ResQuant[] price)
    {
        foreach (var cost in price)
        {
            ChangeResQuant(cost.resType, -cost.quant);
        }
    }

    public int GetItemNum(string itemName) => _nameToItemNum.GetValueOrDefault(itemName);

    public void SetItemNum(string itemName, int num)
    {
        var old = GetItemNum(itemName);
        _nameToItemNum[itemName] = num;
        _itemNumChangeEvent.Raise(itemName, num, old);
        Store(ItemFieldPrefix + itemName, SavedValue.From(GetItemNum(itemName)));
    }

    public void ChangeItemNum(string itemName, int diff)
    {
        SetItemNum(itemName, GetItemNum(itemName) + diff);
        if (diff > 0)
        {
            Play(_itemAudioConfig);
        }
    }

    /// <summary>Sends an analytics event, after adding the wallet and the items to its attributes.</summary>
    public void LogCharEvent(string eventName, Dictionary<string, string>? attributes = null)
    {
        attributes ??= [];
        foreach (var entry in _resQuants)
        {
            attributes[$"res_{entry.resType}"] = SavedValue.From(entry.quant);
        }

        foreach (var (itemName, num) in _nameToItemNum)
        {
            attributes[$"item_{itemName}"] = SavedValue.From(num);
        }

        UserEventLogger.Instance?.LogCustomEvent(eventName, eventId: null, attributes);
    }

    /// <summary>An amount of one resource.</summary>
    public struct ResQuant(ResType resType, int quant)
    {
        public ResType resType = resType;
        public int quant = quant;
    }

    /// <summary>A kind of item that the player can carry.</summary>
    public sealed class ItemInfo
    {
        public string name = "";
        public Sprite? icon;
    }
}
