namespace Hearthward.Engine.UI;

/// <summary>The base of controls: it brightens under a pointer, sinks when pressed and greys when disabled.</summary>
public abstract class UIControl : Component, IPointerHandler
{
    private const float ResponsePerSecond = 22f;

    /// <summary>The graphic that is tinted; when unset, the first on or below the object.</summary>
    public UIGraphic? graphic;

    /// <summary>The control's own switch; a group above it can also disable it.</summary>
    public bool interactable = true;

    /// <summary>Greys the control while it still takes presses, so that a press can tell why it cannot act.</summary>
    public bool looksDisabled;

    public Color hoverTint = new(1.14f, 1.14f, 1.14f);
    public Color pressTint = new(0.85f, 0.85f, 0.85f);
    public Color disabledTint = new(0.55f, 0.58f, 0.66f, 0.8f);
    public float hoverScale = 1f;
    public float pressScale = 1f;

    private int _pointersOver;

    public UIRect uiRect => UIRect.Of(sceneObject);

    public bool isHovered => _pointersOver > 0;

    public bool isPressed { get; private set; }

    /// <summary>Whether the control is live, and neither it nor a group above it is switched off.</summary>
    public bool isUsable
    {
        get
        {
            for (var node = transform; node != null; node = node.parent)
            {
                if (node.sceneObject.Get<UIGroup>() is { enabled: true, interactable: false })
                {
                    return false;
                }
            }

            return interactable && isLive;
        }
    }

    /// <summary>Whether a key that stands for a tap on the control is held, which shows it pressed.</summary>
    public bool isHeldByKey { get; set; }

    /// <summary>Scales only the drawing, which leaves the transform to tweens and the hit area steady.</summary>
    internal float shownScale { get; private set; } = 1f;

    public virtual bool Handles(PointerEventKind kind) => kind <= PointerEventKind.Click;

    public void OnPointer(PointerEvent pointer)
    {
        switch (pointer.kind)
        {
            case PointerEventKind.Enter:
                _pointersOver++;
                break;
            case PointerEventKind.Exit:
                _pointersOver = Math.Max(0, _pointersOver - 1);
                break;
            case PointerEventKind.Down or PointerEventKind.Up:
                isPressed = pointer.kind == PointerEventKind.Down;
                break;
        }

        if (isUsable)
        {
            Operate(pointer);
        }
    }

    /// <summary>Answers a pointer event that reached the control while it was usable.</summary>
    protected abstract void Operate(PointerEvent pointer);

    protected override void OnCreate() => UIRect.Of(sceneObject);

    protected override void OnEnabled()
    {
        graphic = graphic != null ? graphic : sceneObject.GetInChildren<UIGraphic>();
        Respond(1f);
    }

    protected override void OnLateFrame() => Respond(1f - MathF.Exp(-ResponsePerSecond * Clock.unscaledDeltaTime));

    protected override void OnDisabled() =>
        (_pointersOver, isPressed, isHeldByKey, shownScale) = (0, false, false, 1f);

    private void Respond(float step)
    {
        var (tint, scale) = !isUsable || looksDisabled ? (disabledTint, 1f)
            : (isPressed && isHovered) || isHeldByKey ? (pressTint, pressScale)
            : isHovered ? (hoverTint, hoverScale)
            : (Color.white, 1f);

        // Snapping the last sliver lets the canvas come to rest.
        shownScale = MathF.Abs(scale - shownScale) < 0.001f ? scale : float.Lerp(shownScale, scale, step);
        if (graphic != null)
        {
            var isClose = ((Vec4)(tint - graphic.controlTint)).lengthSquared < 1e-4f;
            graphic.controlTint = isClose ? tint : Color.Lerp(graphic.controlTint, tint, step);
        }
    }
}
