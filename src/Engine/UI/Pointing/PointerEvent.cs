namespace Hearthward.Engine.UI;

/// <summary>One thing that a finger or the mouse did over the UI. Positions are screen pixels.</summary>
public readonly record struct PointerEvent(PointerEventKind kind)
{
    /// <summary>The id of the touch.</summary>
    public int pointerId { get; init; }

    public Vec2 position { get; init; }

    /// <summary>The movement during this frame.</summary>
    public Vec2 delta { get; init; }

    public Vec2 pressPosition { get; init; }

    /// <summary>Wheel notches, positive away from the user.</summary>
    public float scroll { get; init; }

    /// <summary>The object of the topmost graphic under the pointer.</summary>
    public SceneObject? hit { get; init; }

    /// <summary>The object that took the current press.</summary>
    public SceneObject? pressed { get; init; }
}
