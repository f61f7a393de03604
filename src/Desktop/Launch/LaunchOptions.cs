namespace Hearthward.Desktop;

/// <summary>What the command line asked for; without a scene the game starts from its beginning.</summary>
internal sealed record LaunchOptions(string dataFolder, Vec2Int size, string? scene);
