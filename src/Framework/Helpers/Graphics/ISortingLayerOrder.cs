namespace Util;

/// <summary>Something with a place in the painting order.</summary>
public interface ISortingLayerOrder
{
    int sortingLayerID { get; set; }

    int sortingOrder { get; set; }
}
