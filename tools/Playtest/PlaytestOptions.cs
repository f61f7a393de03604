using Hearthward.Desktop;

namespace Hearthward.Playtest;

/// <summary>How the game is to be played, how far, and what is kept of it.</summary>
public sealed record PlaytestOptions
{
    public bool window { get; init; }

    public Vec2Int size { get; init; } = WindowOptions.DefaultSize;

    /// <summary>In a window, every so many frames one is drawn; with 0, only those that are photographed.</summary>
    public int drawEvery { get; init; } = 1;

    public string? shotsFolder { get; init; }

    /// <summary>The story step at whose beginning the play ends; null plays to the end.</summary>
    public string? until { get; init; }

    /// <summary>Null plays in a fresh folder that is removed afterwards.</summary>
    public string? dataFolder { get; init; }

    public int seed { get; init; }

    public string? reportFile { get; init; }

    /// <summary>Where the timings of the still views go, as JSON; null times none.</summary>
    public string? viewsFile { get; init; }

    /// <summary>Where the pictures of the still views go; null takes none.</summary>
    public string? viewShotsFolder { get; init; }

    /// <summary>Where the pictures of the still views drawn the long way go; null takes none.</summary>
    public string? longWayShotsFolder { get; init; }

    public PlayStyle style { get; init; }

    public double monkeySeconds { get; init; }

    public bool verbose { get; init; }

    public bool freezesViews => viewsFile != null || viewShotsFolder != null || longWayShotsFolder != null;

    public bool needsWindow => window || shotsFolder != null || freezesViews;
}
