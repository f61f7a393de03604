namespace GameLogic;

/// <summary>The place for a new game's networking.</summary>
public class NetAgent : Component;
