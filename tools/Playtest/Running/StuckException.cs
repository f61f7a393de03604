namespace Hearthward.Playtest;

/// <summary>The story cannot be taken any further.</summary>
public sealed class StuckException(string message) : Exception(message);
