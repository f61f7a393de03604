namespace Hearthward.Desktop;

/// <summary>What the command line asked for; without a scene the game starts from its beginning.</summary>
/// <param name="size">None for as the player left the window.</param>
internal sealed record LaunchOptions(string dataFolder, Vec2Int? size, string? scene);
