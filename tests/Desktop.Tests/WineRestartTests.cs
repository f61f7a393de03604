/*
 * Checks how WineRestart decides, from the Wine version and two environment settings, whether the
 * game plays, starts again or cannot run. Judge gives the verdict, Refusal words the message for a
 * setting that stops the game, and StartInfo prepares the second start. Judge and Refusal read the
 * settings through a function, so the tests hand them a dictionary and leave the real environment
 * alone. The last test feeds StartInfo's environment back to Judge, to show that the restart does
 * not repeat.
 */
namespace Hearthward.Desktop.Tests;

public class WineRestartTests
{
    /// <summary>
    /// The runtime reads the setting in hexadecimal up to the first character that is no digit, and the older name
    /// only where the newer one is unset or empty; what holds no number leaves its hardening on.
    /// </summary>
    [Theory]
    [InlineData(null, null, null, "Play")]
    [InlineData(null, "1", null, "Play")]
    [InlineData("8.0", null, null, "StartAgain")]
    [InlineData("8.0", "", null, "StartAgain")]
    [InlineData("8.0", "zz", null, "StartAgain")]
    [InlineData("8.0", " ", "0", "StartAgain")]
    [InlineData("8.0", "zz", "0", "StartAgain")]
    [InlineData("8.0", "x0", null, "StartAgain")]
    [InlineData("8.0", "+-0", null, "StartAgain")]
    [InlineData("8.0", "100000000", null, "StartAgain")]
    [InlineData("8.0", null, "", "StartAgain")]
    [InlineData("8.0", "0", null, "Play")]
    [InlineData("8.0", "0x0", "1", "Play")]
    [InlineData("8.0", " \t0", null, "Play")]
    [InlineData("8.0", "0z", null, "Play")]
    [InlineData("8.0", "-0", null, "Play")]
    [InlineData("8.0", "0x", null, "Play")]
    [InlineData("8.0", "", "0", "Play")]
    [InlineData("8.0", null, "0", "Play")]
    [InlineData("8.0", "1", "0", "CannotRun")]
    [InlineData("8.0", "10", null, "CannotRun")]
    [InlineData("8.0", "a", null, "CannotRun")]
    [InlineData("8.0", "-1", null, "CannotRun")]
    [InlineData("8.0", "1g", null, "CannotRun")]
    [InlineData("8.0", null, "1", "CannotRun")]
    public void Under_Wine_it_starts_again_unless_the_runtime_reads_a_number_in_the_setting(
        string? wineVersion, string? setting, string? olderSetting, string verdict)
    {
        var environment = new Dictionary<string, string?>
        {
            ["DOTNET_EnableWriteXorExecute"] = setting,
            ["COMPlus_EnableWriteXorExecute"] = olderSetting,
        };

        // The number decides: "0z" reads as 0 and plays, "10" reads as 16 and cannot run, and "zz"
        // holds no number, so the game starts again. "100000000" needs more than 32 bits and
        // counts as no number. With "zz" in the newer name, a "0" in the older one is not looked
        // at.
        Assert.Equal(verdict, WineRestart.Judge(wineVersion, name => environment.GetValueOrDefault(name)).ToString());
    }

    /// <summary>
    /// The message names the setting that took effect, so an empty newer one gives way to the
    /// older. The value is quoted as the player wrote it, 10 and not 16.
    /// </summary>
    [Theory]
    [InlineData("10", null, "DOTNET_EnableWriteXorExecute set to 10,")]
    [InlineData("", "a", "COMPlus_EnableWriteXorExecute set to a,")]
    public void A_player_who_switched_the_hardening_on_is_told_which_setting_stops_the_game(
        string setting, string? olderSetting, string named)
    {
        var environment = new Dictionary<string, string?>
        {
            ["DOTNET_EnableWriteXorExecute"] = setting,
            ["COMPlus_EnableWriteXorExecute"] = olderSetting,
        };

        string refusal = WineRestart.Refusal(name => environment.GetValueOrDefault(name));

        Assert.StartsWith("The game cannot run under Wine with " + named, refusal);
        Assert.EndsWith("Set it to 0, or remove it, and start the game again.", refusal);
    }

    [Fact]
    public void TheSecondStartHasTheSameArgumentsAndTheHardeningOff()
    {
        // Spaces and letters outside ASCII would show an argument that was split or changed on its
        // way to the second start.
        string[] args = ["--data-dir", @"C:\users\Zoë Müller\Mes données\雪 save", "--size", "960x540"];

        var start = WineRestart.StartInfo(@"C:\Games\Hearthward\Hearthward.exe", args);

        Assert.Equal(@"C:\Games\Hearthward\Hearthward.exe", start.FileName);
        Assert.Equal(args, start.ArgumentList);
        // A changed environment reaches the new process only when it is started without the shell.
        Assert.False(start.UseShellExecute);
        Assert.Equal("0", start.Environment["DOTNET_EnableWriteXorExecute"]);

        // The setting that the restart looks for is there, so the second start plays instead of starting again.
        Assert.Equal(
            WineRestart.Verdict.Play,
            WineRestart.Judge("8.0", name => start.Environment.TryGetValue(name, out string? v) ? v : null));
    }
}
