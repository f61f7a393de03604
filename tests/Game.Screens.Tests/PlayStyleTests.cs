using Hearthward.Playtest;
using Xunit.Abstractions;

namespace Hearthward.Game.Tests;

// The shorter ways of playing are here, beside the tests of keys and windows, so that no assembly runs far longer.
public sealed class PlayStyleTests(ITestOutputHelper output) : PlaythroughTest(output)
{
    [Theory]
    [InlineData(PlayStyle.Spendthrift)]
    [InlineData(PlayStyle.Keys)]
    public void NoWayOfPlayingLeadsToADeadEnd(PlayStyle style) =>
        Finish(new PlaytestOptions { style = style, seed = 1 });
}
