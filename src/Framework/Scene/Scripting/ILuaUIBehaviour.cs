using Hearthward.Engine.Rendering;
using Hearthward.Engine.UI;

namespace Util;

/// <summary>A script-driven UI panel, which an arranger can sort among the others.</summary>
public interface ILuaUIBehaviour
{
    bool activeSelf { get; }

    UIRect rectTrans { get; }

    UICanvas canvas { get; }

    int sortingLayerID { get; set; }

    int sortingOrder { get; set; }

    /// <summary>Moves a whole panel to another sorting layer; what is nested in it keeps its offset.</summary>
    protected static void SetSortingLayerID(ref int current, int value, UICanvas canvas)
    {
        (var shift, current) = (value - current, value);
        Shift(canvas, nested => nested.sortingLayer += shift, renderer => renderer.sortingLayer += shift);
    }

    /// <summary>Moves a whole panel to another sorting order; what is nested in it keeps its offset.</summary>
    protected static void SetSortingOrder(ref int current, int value, UICanvas canvas)
    {
        (var shift, current) = (value - current, value);
        Shift(canvas, nested => nested.sortOrder += shift, renderer => renderer.sortingOrder += shift);
    }

    private static void Shift(UICanvas canvas, Action<UICanvas> shiftCanvas, Action<Renderer> shiftRenderer)
    {
        // A nested canvas without an order of its own is drawn with its parent, and stays so.
        var canvases = canvas.sceneObject.GetAllInChildren<UICanvas>(true);
        canvases.FindAll(nested => nested == canvas || nested.sortOrder != 0).ForEach(shiftCanvas);
        canvas.sceneObject.GetAllInChildren<Renderer>(true).ForEach(shiftRenderer);
    }
}
