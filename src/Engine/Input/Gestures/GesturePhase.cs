namespace Hearthward.Engine.Input;

/// <summary>How far a gesture has come; listeners never hear of <see cref="Waiting"/>.</summary>
public enum GesturePhase
{
    Waiting,
    Began,
    Executing,
    Ended,
}
