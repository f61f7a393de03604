using Hearthward.Playtest;
using Xunit.Abstractions;

namespace Hearthward.Game.Tests;

// The other ways of playing are in an assembly of their own; this one is here so that the two end at about one time.
public sealed class StoryTests(ITestOutputHelper output) : PlaythroughTest(output)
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
}
