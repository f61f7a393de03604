using Util.Motion;

namespace GameLogic;

/// <summary>The place for a new game's own motion rules.</summary>
public class MotionAgentDerived : ControllerMotionAgent;
