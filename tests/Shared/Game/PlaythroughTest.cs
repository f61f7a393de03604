using Hearthward.Playtest;
using Xunit.Abstractions;

namespace Hearthward.Game.Tests;

/// <summary>Plays the whole story headless, as the playtest does, and fails unless it reaches its end.</summary>
public abstract class PlaythroughTest(ITestOutputHelper output) : EngineTest
{
    protected Report Finish(PlaytestOptions options)
    {
        using var story = new StringWriter();
        var report = new Playthrough(host, options, story).Play();
        output.WriteLine(story.ToString());
        Assert.True(report is { succeeded: true, finished: true }, story.ToString());
        return report;
    }
}
