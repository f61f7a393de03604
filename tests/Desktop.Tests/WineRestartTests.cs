namespace Hearthward.Desktop.Tests;

public class WineRestartTests
{
    [Theory]
    [InlineData("8.0", null, null, true)]
    [InlineData(null, null, null, false)]
    [InlineData("8.0", "0", null, false)]
    [InlineData("8.0", "1", null, false)]
    [InlineData("8.0", null, "0", false)]
    public void StartsAgainOnlyUnderWineWithoutTheSetting(
        string? wineVersion, string? setting, string? olderSetting, bool startsAgain)
    {
        var environment = new Dictionary<string, string?>
        {
            ["DOTNET_EnableWriteXorExecute"] = setting,
            ["COMPlus_EnableWriteXorExecute"] = olderSetting,
        };

        Assert.Equal(startsAgain, WineRestart.IsNeeded(wineVersion, name => environment.GetValueOrDefault(name)));
    }

    [Fact]
    public void TheSecondStartHasTheSameArgumentsAndTheHardeningOff()
    {
        string[] args = ["--data-dir", @"C:\users\Zoë Müller\Mes données\雪 save", "--size", "960x540"];

        var start = WineRestart.StartInfo(@"C:\Games\Hearthward\Hearthward.exe", args);

        Assert.Equal(@"C:\Games\Hearthward\Hearthward.exe", start.FileName);
        Assert.Equal(args, start.ArgumentList);
        Assert.False(start.UseShellExecute);
        Assert.Equal("0", start.Environment["DOTNET_EnableWriteXorExecute"]);

        // The setting that the restart looks for is there, so the second start plays instead of starting again.
        Assert.False(WineRestart.IsNeeded("8.0", name => start.Environment.TryGetValue(name, out string? v) ? v : null));
    }
}
