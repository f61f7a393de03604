/*
 * Defines the options of the playtest and hands their values, gathered in one object, to the play
 * function that the caller supplies. The number which that function returns becomes the exit code.
 * The compare subcommand takes another path: it plays nothing and only compares two folders of
 * pictures.
 */
using System.CommandLine;
using Hearthward.Desktop;

namespace Hearthward.Playtest;

/// <summary>Turns the program's arguments into <see cref="PlaytestOptions"/>.</summary>
internal static class CommandLine
{
    public static int Run(string[] args, Func<PlaytestOptions, int> play)
    {
        Option<bool> window = new("--window") { Description = "Play in a window." };
        // Nullable, so that a size left out can be told from one given and replaced by the default
        // window size.
        Option<Vec2Int?> size = new("--size")
        {
            Description = "The size of the screen.",
            HelpName = "WxH",
            CustomParser = SizeArgument.Parse,
        };
        var shots = Named<string>("--shots", "DIR", "Write a PNG at every story step and panel. Implies --window.");
        var until = Named<string>("--until", "STEP", "Stop once this quest, conversation or cut-scene has begun.");
        var data = Named<string>("--data-dir", "DIR", "Resume from this folder and save to it.");
        var seed = Named<int>("--seed", "N", "Seeds the game's dice and the player's whims.");
        var report = Named<string>("--report", "FILE", "Write the outcome and the figures of speed as JSON.");
        var views = Named<string>(
            "--views",
            "FILE",
            "Hold the camp, a battle and the finale still, and write as JSON what each costs to draw and what share"
            + " of that shadows, edge blur, firelight and the overlay take. Implies --window.");
        var viewShots = Named<string>(
            "--view-shots", "DIR", "Write a PNG of each of those still views. Implies --window.");
        var longWayShots = Named<string>(
            "--long-way-shots",
            "DIR",
            "Write a PNG of each of those still views drawn with the drawing's shortcuts off, the long way, to compare"
            + " with those of --view-shots. Implies --window.");
        var style = Named<PlayStyle>("--style", "STYLE", "Plain, Spendthrift, Quitting, Killed or Keys.");
        var monkey = Named<double>("--monkey", "SECONDS", "Spread this much random input along the story.");
        // Nullable because 0 is a meaningful value here: only null, for an option left out, lets
        // the default be worked out from the other options.
        var drawEvery = Named<int?>(
            "--draw-every", "N", "Draw every Nth frame; 0 draws only what is photographed. 1, or 0 with --shots or the still views.");
        Option<bool> verbose = new("--verbose") { Description = "Print all that the player does and the game logs." };

        RootCommand command = new("Plays Hearthward by keys, joystick and taps.")
        {
            window, size, shots, until, data, seed, report, views, viewShots, longWayShots, style, monkey, drawEvery,
            verbose,
        };
        // The data folder becomes a full path, resolved against the current directory, and stays
        // null when not given. An explicit --draw-every wins over the derived default: with
        // --shots alone the value is 0, with --shots and --draw-every 3 it is 3, and with no
        // picture or view option it is 1. The window value is just the flag as given; what other
        // options imply is not worked out here.
        command.SetAction(given => play(new PlaytestOptions
        {
            window = given.GetValue(window),
            size = given.GetValue(size) ?? WindowOptions.DefaultSize,
            shotsFolder = given.GetValue(shots),
            until = given.GetValue(until),
            dataFolder = given.GetValue(data) is { } folder ? Path.GetFullPath(folder) : null,
            seed = given.GetValue(seed),
            reportFile = given.GetValue(report),
            viewsFile = given.GetValue(views),
            viewShotsFolder = given.GetValue(viewShots),
            longWayShotsFolder = given.GetValue(longWayShots),
            style = given.GetValue(style),
            monkeySeconds = given.GetValue(monkey),
            drawEvery = given.GetValue(drawEvery)
                ?? (given.GetValue(shots) == null && given.GetValue(views) == null && given.GetValue(viewShots) == null
                    && given.GetValue(longWayShots) == null
                    ? 1
                    : 0),
            verbose = given.GetValue(verbose),
        }));
        // When the arguments name this subcommand, its own action runs instead of the one that
        // plays.
        command.Subcommands.Add(CompareCommand());
        // Arguments that can't be parsed are reported with a non-zero exit code, and play is not
        // called.
        return command.Parse(args).Invoke();
    }

    private static Command CompareCommand()
    {
        Argument<string> before = new("BEFORE") { Description = "A folder of pictures of the still views." };
        Argument<string> after = new("AFTER") { Description = "A folder of pictures of the same views, drawn later." };
        // The limits in the help text come from the constants of PictureComparison, so the text
        // follows when they change.
        Command compare = new(
            "compare",
            $"Check that each picture of BEFORE is the same in AFTER: at least {PictureComparison.LeastShareWithin:P1}"
            + $" of its pixels within {PictureComparison.Tolerance} levels of 255.")
        {
            before, after,
        };
        // The exit code is 0 when the comparison passes and 1 when it doesn't, so a script can act
        // on it. Both arguments are required, so neither is null once the action runs.
        compare.SetAction(given => PictureComparison.CompareFolders(
            given.GetValue(before)!, given.GetValue(after)!, Console.Out) ? 0 : 1);
        return compare;
    }

    /// <summary>
    /// These options are not required. One left out yields the default of its type: null for text
    /// and nullable numbers, 0 for the seed and the monkey's seconds.
    /// </summary>
    private static Option<T> Named<T>(string name, string helpName, string description) =>
        new(name) { HelpName = helpName, Description = description };
}
