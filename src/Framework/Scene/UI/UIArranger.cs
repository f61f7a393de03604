using Hearthward.Engine.UI;

namespace Util;

/// <summary>Sits on a canvas; the one with "Default" in its name is where code puts the panels that it makes.</summary>
public class UIArranger : ComponentControl<UICanvas, UIArranger>
{
    public UICanvas canvas => comp;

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
