namespace Demo;

/// <summary>Items and resources to give to the player.</summary>
public sealed class Drops : Component
{
    [Authored] private Item[] _items = [];
    [Authored] private Consumption.ResQuant[] _resQuants = [];

    public Item[] items { get => _items; internal set => _items = value; }

    public Consumption.ResQuant[] resQuants { get => _resQuants; internal set => _resQuants = value; }

    private static CharAgentDerived? charAgent => PlayerCharacter.current;

    /// <summary>Gives everything, as often as it is called.</summary>
    public void Gain()
    {
        if (charAgent is not { } player)
        {
            return;
        }

        foreach (var item in _items)
        {
            player.ChangeItemNum(item.name, item.num);
        }

        foreach (var resource in _resQuants)
        {
            player.ChangeResQuant(resource.resType, resource.quant);
        }
    }

    /// <summary>A number of one item.</summary>
    public struct Item(string name, int num)
    {
        public string name = name;
        public int num = num;
    }
}
