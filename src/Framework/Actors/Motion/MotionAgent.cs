namespace Util.Motion;

/// <summary>Moves a character; while it is disabled, the character stands still.</summary>
public class MotionAgent : ComponentControl<MotionAgent, MotionAgent>;
