/*
 * Describes the options to System.CommandLine, which parses the arguments, prints help and errors,
 * and calls play only when the arguments are valid and ask for a run. The data folder is settled
 * here, from --data-dir or else from the scene, so play gets a full path either way.
 */
using System.CommandLine;

namespace Hearthward.Desktop;

/// <summary>The program's options, their help text and their errors.</summary>
internal static class CommandLine
{
    /// <summary>Plays with the parsed options, or prints help, the version or usage; gives the exit code.</summary>
    public static int Run(string[] args, Func<LaunchOptions, int> play)
    {
        var dataFolder = new Option<DirectoryInfo>("--data-dir")
        {
            Description = "Where saves, preferences and the log are kept",
            HelpName = "DIR",
        };
        // Nullable, so that leaving the option out gives null and not a size of 0x0.
        var size = new Option<Vec2Int?>("--size")
        {
            Description = "The size of the window [default: as it was left, at first 1280x720 or what fits]",
            HelpName = "WxH",
            CustomParser = SizeArgument.Parse,
        };
        var scene = new Option<string>("--scene")
        {
            Description = "Start in this scene, with a data folder of its own",
            HelpName = "NAME",
        };
        var command = new RootCommand("Keep the fire alive in Kettle Valley.") { dataFolder, size, scene };
        command.SetAction(parsed => play(new LaunchOptions(
            parsed.GetValue(dataFolder)?.FullName ?? DefaultDataFolder(parsed.GetValue(scene)),
            parsed.GetValue(size),
            parsed.GetValue(scene))));

        // Signals take the game's own way out, which saves.
        return command.Parse(args).Invoke(new InvocationConfiguration { ProcessTerminationTimeout = null });
    }

    private static string DefaultDataFolder(string? scene)
    {
        // DoNotVerify gives the path even where the folder does not exist yet; the default could
        // come back empty instead.
        string user = Environment.GetFolderPath(
            Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.DoNotVerify);
        string game = Path.GetFullPath(Path.Combine(user, App.Name));
        // Anything but a letter or digit becomes an underscore, so the name stays a single folder
        // under "scenes": "mill/2" gives "mill_2". Names that differ only in such characters share
        // a folder.
        return scene == null
            ? game
            : Path.Combine(game, "scenes", string.Concat(scene.Select(c => char.IsLetterOrDigit(c) ? c : '_')));
    }
}
