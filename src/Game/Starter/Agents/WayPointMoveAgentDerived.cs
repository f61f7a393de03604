using Util.Motion;

namespace GameLogic;

/// <summary>The place for a new game's own movement along way points.</summary>
public class WayPointMoveAgentDerived : WayPointMoveAgent;
