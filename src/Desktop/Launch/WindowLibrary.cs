namespace Hearthward.Desktop;

/// <summary>Tells the player in words why the window library that comes with the game cannot be loaded.</summary>
/// <remarks>
/// Every box of the game's own is drawn by that library, so without it the runtime would end the program with its
/// loader's report and a stack trace on the console, which a player who started the game from the menu never sees.
/// </remarks>
internal static class WindowLibrary
{
    public const string OlderSystemLibrary = "The game needs glibc 2.34 or newer, the system's C library, and this "
        + "system has an older one, so the game's window library cannot be loaded. Update the system to a release "
        + "with glibc 2.34 or newer, then start the game again.";

    /// <summary>The file that the game's download holds it in, beside the program.</summary>
    public static string FileName =>
        OperatingSystem.IsWindows() ? "SDL3.dll" : OperatingSystem.IsMacOS() ? "libSDL3.dylib" : "libSDL3.so";

    public static string Broken => $"The game's window library, {FileName}, is missing or damaged, so no window "
        + "can be opened. Unpack the whole download again into an empty folder, then start the game in that folder.";

    /// <summary>What to tell the player, fitted to the cause that the system's loader gave.</summary>
    /// <param name="loaderReport">The loader's words, as the runtime passes them on, one line for each file it tried.</param>
    public static string Why(string loaderReport) =>
        loaderReport.Contains("version `GLIBC_", StringComparison.Ordinal) ? OlderSystemLibrary : Broken;
}
