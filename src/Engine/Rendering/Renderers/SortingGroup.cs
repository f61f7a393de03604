namespace Hearthward.Engine.Rendering;

/// <summary>Gives the renderers below it one place in the painting order of transparent things.</summary>
public sealed class SortingGroup : Component
{
    public int sortingLayer;
    public int sortingOrder;
}
