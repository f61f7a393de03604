namespace Hearthward.Engine.Animation;

/// <summary>One layer of a chart; it starts in its first state.</summary>
public sealed class ChartLayer
{
    public string name = "Base";
    public ChartState[] states = [];
    public ChartRule[] rules = [];
}
