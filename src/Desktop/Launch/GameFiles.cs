namespace Hearthward.Desktop;

/// <summary>Tells the player when the program was started apart from the game's files beside it.</summary>
/// <remarks>
/// That happens when a player starts it from inside the download, which unpacks the program alone, or drags it out of
/// its folder onto the desktop. The game would find no scene to start, and say nothing that helps.
/// </remarks>
internal static class GameFiles
{
    /// <summary>What lies beside the program in every copy.</summary>
    private static readonly string[] _beside = ["assets", "StreamingAssets", Settings.FileName];

    /// <summary>What to tell the player when some of the game's files are not in <paramref name="folder"/>.</summary>
    public static string? Missing(string folder) =>
        _beside.All(name => Path.Exists(Path.Combine(folder, name)))
            ? null
            : $"The game's files are not beside it in {Path.TrimEndingDirectorySeparator(folder)}. Unpack the whole "
                + "folder Hearthward from the download, then start the game in that folder.";
}
