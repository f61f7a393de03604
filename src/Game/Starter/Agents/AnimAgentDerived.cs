using Util;

namespace GameLogic;

/// <summary>The place for a new game's own animation rules.</summary>
public class AnimAgentDerived : PlayableAnimAgent;
