namespace Hearthward.Desktop;

/// <summary>The game cannot start here, for a reason that one line tells the player.</summary>
public sealed class StartupException(string message) : Exception(message)
{
    /// <summary>What the system itself said, for the log alone; none where the reason says it all.</summary>
    public string? detail { get; init; }
}
