using Hearthward.Engine.UI;
using Util;

namespace Demo;

/// <summary>What using a world panel costs, with a label for each amount that turns red when it is lacking.</summary>
public sealed class Consumption : ComponentControl<Consumption, Consumption>
{
    [Authored] private ResQuant[] _resQuants = [];
    [Authored] private Item[] _items = [];

    public IReadOnlyList<ResQuant> resQuants => _resQuants;

    public IReadOnlyList<Item> items => _items;

    public bool isEnough => hpCharAgent != null && _resQuants.All(IsCovered) && _items.All(IsCovered);

    private static CharAgentDerived? hpCharAgent => PlayerCharacter.current;

    /// <summary>Pays without testing: ask <see cref="isEnough"/> first.</summary>
    public void Consume()
    {
        if (hpCharAgent is not { } player)
        {
            return;
        }

        foreach (var cost in _resQuants)
        {
            player.SetResQuant(cost.resType, player.GetResQuant(cost.resType) - cost.quant);
        }

        foreach (var item in _items)
        {
            player.ChangeItemNum(item.name, -item.num);
        }
    }

    protected override void OnEnabled()
    {
        base.OnEnabled();
        foreach (var cost in _resQuants)
        {
            ShowAmount(cost.text, cost.quant, IsCovered(cost));
        }

        foreach (var item in _items)
        {
            ShowAmount(item.text, item.num, IsCovered(item));
        }
    }

    private static void ShowAmount(UIText? label, int amount, bool isCovered)
    {
        if (label != null)
        {
            label.text = $"{amount}";
            label.color = isCovered ? Color.white : Color.red;
        }
    }

    // What is listed twice is paid twice, so it is tested by its sum.
    private bool IsCovered(ResQuant cost) => hpCharAgent?.GetResQuant(cost.resType)
        >= _resQuants.Where(other => other.resType == cost.resType).Sum(other => (long)other.quant);

    private bool IsCovered(Item item) => hpCharAgent?.GetItemNum(item.name)
        >= _items.Where(other => other.name == item.name).Sum(other => (long)other.num);

    /// <summary>An amount of one resource, and the label that shows it.</summary>
    public struct ResQuant(CharAgentDerived.ResType resType, int quant)
    {
        public CharAgentDerived.ResType resType = resType;
        public int quant = quant;
        public UIText? text;
    }

    /// <summary>A number of one item, and the label that shows it.</summary>
    public struct Item(string name, int num)
    {
        public string name = name;
        public int num = num;
        public UIText? text;
    }
}
