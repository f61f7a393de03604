using System.CommandLine;
using Hearthward.Desktop;

namespace Hearthward.Playtest;

/// <summary>Turns the program's arguments into <see cref="PlaytestOptions"/>.</summary>
internal static class CommandLine
{
    public static int Run(string[] args, Func<PlaytestOptions, int> play)
    {
        Option<bool> window = new("--window") { Description = "Play in a window." };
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
        var style = Named<PlayStyle>("--style", "STYLE", "Plain, Spendthrift, Quitting, Killed or Keys.");
        var monkey = Named<double>("--monkey", "SECONDS", "Spread this much random input along the story.");
        var drawEvery = Named<int?>(
            "--draw-every", "N", "Draw every Nth frame; 0 draws only what is photographed. 1, or 0 with --shots.");
        Option<bool> verbose = new("--verbose") { Description = "Print all that the player does and the game logs." };

        RootCommand command = new("Plays Hearthward by keys, joystick and taps.")
        {
            window, size, shots, until, data, seed, report, style, monkey, drawEvery, verbose,
        };
        command.SetAction(given => play(new PlaytestOptions
        {
            window = given.GetValue(window),
            size = given.GetValue(size) ?? WindowOptions.DefaultSize,
            shotsFolder = given.GetValue(shots),
            until = given.GetValue(until),
            dataFolder = given.GetValue(data) is { } folder ? Path.GetFullPath(folder) : null,
            seed = given.GetValue(seed),
            reportFile = given.GetValue(report),
            style = given.GetValue(style),
            monkeySeconds = given.GetValue(monkey),
            drawEvery = given.GetValue(drawEvery) ?? (given.GetValue(shots) == null ? 1 : 0),
            verbose = given.GetValue(verbose),
        }));
        return command.Parse(args).Invoke();
    }

    private static Option<T> Named<T>(string name, string helpName, string description) =>
        new(name) { HelpName = helpName, Description = description };
}
