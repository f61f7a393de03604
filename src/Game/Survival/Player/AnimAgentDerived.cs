using Util;

namespace Demo;

/// <summary>The game's animation agent.</summary>
public class AnimAgentDerived : PlayableAnimAgent;
