namespace Hearthward.Engine.Input;

/// <summary>One finger on the screen, or the mouse while its left button is down. Positions are in pixels.</summary>
public readonly record struct Touch(int id, TouchStage phase, Vec2 position, Vec2 delta, Vec2 startPosition)
{
    public const int MouseId = -1;

    /// <summary>Whether this is the last frame in which the touch is listed.</summary>
    public bool isOver => phase is TouchStage.Up or TouchStage.Cancelled;
}
