namespace Hearthward.Engine.UI;

/// <summary>What a pointer did.</summary>
public enum PointerEventKind
{
    Enter,
    Exit,
    Down,
    Up,

    /// <summary>Pressed and released over the same handler, without another's drag in between.</summary>
    Click,
    DragStart,
    Drag,
    DragEnd,
    Scroll,
}
