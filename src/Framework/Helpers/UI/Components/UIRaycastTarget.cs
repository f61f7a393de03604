using Hearthward.Engine.UI;

namespace Util;

/// <summary>An invisible graphic that stops pointers, and can close its object when clicked.</summary>
public class UIRaycastTarget : UIGraphic, IPointerHandler
{
    [Authored] private bool _clickToClose;
    [Authored] private SceneEvent<UIRaycastTarget, PointerEvent> _clickEvent = new();

    public SceneEvent<UIRaycastTarget, PointerEvent> clickEvent => _clickEvent;

    public bool Handles(PointerEventKind kind) => kind == PointerEventKind.Click;

    public void OnPointer(PointerEvent pointer)
    {
        if (_clickToClose)
        {
            sceneObject.SetActive(false);
        }

        _clickEvent.Raise(this, pointer);
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        takesPointer = true;
    }

    protected override void Build(UIMesh mesh, Rect rect)
    {
        // There is nothing to see.
    }
}
