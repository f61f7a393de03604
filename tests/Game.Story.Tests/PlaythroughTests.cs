/*
 * Hands two play styles to the inherited Finish, both with seed 1; the quitting style gets no
 * monkey seconds, the plain one 300.
 */
using Hearthward.Playtest;
using Xunit.Abstractions;

namespace Hearthward.Game.Tests;

public sealed class PlaythroughTests(ITestOutputHelper output) : PlaythroughTest(output)
{
    [Theory]
    [InlineData(PlayStyle.Quitting, 0)]
    [InlineData(PlayStyle.Plain, 300)]
    public void NoWayOfPlayingLeadsToADeadEnd(PlayStyle style, int monkeySeconds) =>
        Finish(new PlaytestOptions { style = style, monkeySeconds = monkeySeconds, seed = 1 });
}
