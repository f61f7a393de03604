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

    /// <summary>Whether a tap at the button's middle would click it: it is on the screen, and nothing is over it.</summary>
    public bool isReachable
    {
        get
        {
            var center = uiRect.screenRect.center;
            return IsOnScreen(center) && Pointers.FindHandler(Pointers.Pick(center), PointerEventKind.Click) == sceneObject;
        }
    }

    /// <summary>
    /// Whether the button was reachable in what the player was last shown: as <see cref="isReachable"/>, with its
    /// rectangle as last laid out and the graphics of the UI's last refresh, so that asking lays nothing out.
    /// </summary>
    public bool isReachableAsShown
    {
        get
        {
            var center = uiRect.screenRectAsLaidOut.center;
            return IsOnScreen(center)
                && Pointers.FindHandler(Pointers.PickAsShown(center), PointerEventKind.Click) == sceneObject;
        }
    }

    /// <summary>Clicks the button as a tap would, so that every handler of its clicks hears it, its sound too.</summary>
    public void ClickAsTap()
    {
        if (!isUsable)
        {
            return;
        }

        var center = uiRect.screenRect.center;
        Pointers.Send(sceneObject, new PointerEvent(PointerEventKind.Click)
        {
            position = center,
            pressPosition = center,
            hit = sceneObject,
            pressed = sceneObject,
        });
    }

    private static bool IsOnScreen(Vec2 point) => new Rect(0f, 0f, Display.width, Display.height).Contains(point);

    protected override void Operate(PointerEvent pointer)
    {
        if (pointer.kind == PointerEventKind.Click)
        {
            clicked.Raise();
        }
    }
}
