using Hearthward.Engine.UI;

namespace Util;

/// <summary>
/// Stacks the script-bound panels of a canvas; the first one named "Default" hosts world-anchored UI.
/// </summary>
public class UIArranger : ComponentControl<UICanvas, UIArranger>
{
    /// <summary>The step in sorting order from one panel to the next.</summary>
    public int uiOrderRange = 100;

    public UICanvas canvas => comp;

    /// <summary>Gives a panel and every active one after it an order above the one before.</summary>
    public void Sort(ILuaUIBehaviour panel)
    {
        using var borrowed = Scratch<ILuaUIBehaviour>.Borrow(out var panels);
        ILuaUIBehaviour? previous = null;
        var isReached = false;
        foreach (var each in sceneObject.GetAllInChildren(results: panels))
        {
            if (!each.activeSelf)
            {
                continue;
            }

            isReached |= each == panel;
            if (isReached)
            {
                each.sortingOrder = previous is null ? canvas.sortOrder : previous.sortingOrder + uiOrderRange;
            }

            previous = each;
        }
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        GameUtil.SetAppQuitEventListener(this, true);
        if (Game.instance != null && Game.instance.defUIArranger == null && name.Contains("Default"))
        {
            Game.instance.defUIArranger = this;
        }
    }

    protected override void OnDestroyed()
    {
        if (Game.instance == null)
        {
            return;
        }

        if (ReferenceEquals(Game.instance.defUIArranger, this))
        {
            Game.instance.defUIArranger = null;
        }

        GameUtil.SetAppQuitEventListener(this, false);
        base.OnDestroyed();
    }
}
