using Util.Motion;

namespace GameLogic;

/// <summary>The place for a new game's own joystick movement.</summary>
public class JoystickMoveAgentDerived : JoystickMoveAgent;
