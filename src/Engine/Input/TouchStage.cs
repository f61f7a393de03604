namespace Hearthward.Engine.Input;

/// <summary>What a touch did during the current frame.</summary>
public enum TouchStage
{
    Down,
    Moved,
    Held,
    Up,
    Cancelled,
}
