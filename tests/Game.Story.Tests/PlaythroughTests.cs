using Hearthward.Playtest;
using Xunit.Abstractions;

namespace Hearthward.Game.Tests;

public sealed class PlaythroughTests(ITestOutputHelper output) : EngineTest
{
    [Fact]
    public void TheStoryIsPlayedToItsEndThroughOneDefeatThatTrainingTurnsRound()
    {
        var report = Finish(new PlaytestOptions());

        Assert.Equal(["PreOpening", "Opening"], report.steps.Take(2));
        Assert.Equal(Chronicle.LastStep, report.steps[^1]);
        var battles = report.events.Select(entry => string.Join(' ', entry.Split(' ').Take(2))).ToList();
        Assert.Equal(["victory E1_Wolves", "victory E2_Scouts", "defeat E5_Camp"], battles.Take(3));
        Assert.Equal(5, battles.Count(entry => entry.StartsWith("victory")));
    }

    [Theory]
    [InlineData(PlayStyle.Spendthrift, 0)]
    [InlineData(PlayStyle.Quitting, 0)]
    [InlineData(PlayStyle.Plain, 300)]
    public void NoWayOfPlayingLeadsToADeadEnd(PlayStyle style, int monkeySeconds) =>
        Finish(new PlaytestOptions { style = style, monkeySeconds = monkeySeconds, seed = 1 });

    private Report Finish(PlaytestOptions options)
    {
        using var story = new StringWriter();
        var report = new Playthrough(host, options, story).Play();
        output.WriteLine(story.ToString());
        Assert.True(report is { succeeded: true, finished: true }, story.ToString());
        return report;
    }
}
