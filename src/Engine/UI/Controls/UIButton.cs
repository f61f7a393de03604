using Hearthward.Engine.Assets;

namespace Hearthward.Engine.UI;

/// <summary>Raises an event when it is clicked.</summary>
public class UIButton : UIControl
{
    [MainField] public SceneEvent clicked = new();

    public UIButton() => (hoverScale, pressScale) = (1.04f, 0.95f);

    /// <summary>Acts as if clicked, unless the button cannot be used.</summary>
    public void Click()
    {
        if (isUsable)
        {
            clicked.Raise();
        }
    }

    protected override void Operate(PointerEvent pointer)
    {
        if (pointer.kind == PointerEventKind.Click)
        {
            clicked.Raise();
        }
    }
}
