namespace Hearthward.Desktop.Tests;

public sealed class LogFileTests : IDisposable
{
    private readonly TempFolder _folder = new();

    public LogFileTests() => App.Reset();

    public void Dispose()
    {
        App.Reset();
        _folder.Dispose();
    }

    [Fact]
    public void A_long_run_rolls_over_into_its_own_files_and_leaves_the_run_before_whole()
    {
        Run("first", lines: 2500);
        Run("second", lines: 2500);

        string before = Read(LogFile.PreviousEarlierFileName) + Read(LogFile.PreviousFileName);
        string now = Read(LogFile.EarlierFileName) + Read(LogFile.FileName);
        Assert.DoesNotContain("second", before);
        Assert.DoesNotContain("first", now);
        Assert.EndsWith("first 2499", before.TrimEnd());
        Assert.EndsWith("second 2499", now.TrimEnd());

        // Each run keeps its latest lines, one after another with none missing, up to two files' worth.
        var kept = now.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        int firstKept = int.Parse(kept[0].Split(' ')[^1]);
        Assert.Equal(Enumerable.Range(firstKept, 2500 - firstKept), kept.Select(line => int.Parse(line.Split(' ')[^1])));
        foreach (var name in new[] { LogFile.FileName, LogFile.EarlierFileName, LogFile.PreviousFileName })
        {
            Assert.InRange(new FileInfo(_folder.PathOf(name)).Length, 1, LogFile.MaxBytes + 1024);
        }
    }

    [Theory]
    [InlineData("game.log=last game.previous.log=older", "last", null)]
    [InlineData("game.log=last game.earlier.log=start game.previous.log=older game.previous.earlier.log=x", "last", "start")]
    [InlineData("game.log=last game.previous.earlier.log=x", "last", null)]
    [InlineData("game.earlier.log=end game.previous.log=older game.previous.earlier.log=x", "end", null)]
    [InlineData("game.previous.log=older game.previous.earlier.log=x", "older", "x")]
    public void The_last_runs_files_are_kept_as_the_previous_ones_and_never_mixed_with_an_older_runs(
        string found, string previous, string? previousEarlier)
    {
        foreach (var file in found.Split(' '))
        {
            _folder.Write(file.Split('=')[0], file.Split('=')[1]);
        }

        new LogFile(_folder.path).Dispose();

        Assert.Equal(previous, Read(LogFile.PreviousFileName));
        Assert.Equal(previousEarlier, File.Exists(_folder.PathOf(LogFile.PreviousEarlierFileName))
            ? Read(LogFile.PreviousEarlierFileName)
            : null);
        Assert.False(File.Exists(_folder.PathOf(LogFile.EarlierFileName)));
        Assert.Equal("", Read(LogFile.FileName));
    }

    private void Run(string name, int lines)
    {
        using var log = new LogFile(_folder.path);
        var padding = new string('.', 900);
        for (int line = 0; line < lines; line++)
        {
            Log.Info($"{padding} {name} {line}");
        }
    }

    private string Read(string name) => File.ReadAllText(_folder.PathOf(name));
}
