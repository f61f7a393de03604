using Util.Motion;

namespace Demo;

/// <summary>The game's motion agent.</summary>
public class MotionAgentDerived : ControllerMotionAgent;
