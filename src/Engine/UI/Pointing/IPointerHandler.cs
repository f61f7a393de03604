namespace Hearthward.Engine.UI;

/// <summary>A component that answers pointers over its object's graphic, or over those below it.</summary>
/// <remarks>
/// An event goes to the nearest object at or above the hit graphic with a handler for its kind, and there to every
/// such handler. Only entering and leaving are told to all objects on the way.
/// </remarks>
public interface IPointerHandler
{
    bool Handles(PointerEventKind kind);

    void OnPointer(PointerEvent pointer);
}
