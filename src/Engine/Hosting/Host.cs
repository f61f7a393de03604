namespace Hearthward.Engine;

/// <summary>
/// What the engine runs on. A host calls <see cref="App.Start"/> and then <see cref="App.Step"/> each frame.
/// </summary>
public abstract class Host(string dataFolder)
{
    public Platform platform { get; set; } =
        OperatingSystem.IsWindows() ? Platform.Windows : OperatingSystem.IsMacOS() ? Platform.MacOS : Platform.Linux;

    /// <summary>Holds what the player's installation writes: saves, preferences, the log.</summary>
    public string dataFolder { get; } = dataFolder;

    /// <summary>Holds the program and its settings.</summary>
    public string programFolder { get; init; } = AppContext.BaseDirectory;

    /// <summary>Holds the authored files.</summary>
    public string assetFolder { get; init; } = Path.Combine(AppContext.BaseDirectory, "assets");

    /// <summary>Null unless the host runs on Android.</summary>
    public IAndroidBridge? androidBridge { get; set; }

    /// <summary>Shows the frame, if the host has anywhere to show it.</summary>
    public abstract void Draw();
}
