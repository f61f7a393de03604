using Util.Char;

namespace GameLogic;

/// <summary>The place for a new game's own character rules.</summary>
public class CharAgentDerived : CharAgent;
