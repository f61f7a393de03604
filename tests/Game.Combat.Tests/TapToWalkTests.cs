using Hearthward.Engine.Input;
using Hearthward.Engine.Rendering;

namespace Hearthward.Game.Tests;

public sealed class TapToWalkTests : GameTest
{
    [Fact]
    public void HansWalksToWhereTheGroundIsTapped()
    {
        BootWithoutStory();
        Run(1);
        var spot = player.transform.position + new Vec3(3f, 0f, 2f);
        InputFeed.Tap((Vec2)Camera.main!.WorldToScreen(spot));
        Run(2);
        Assert.True(player.motionAgent!.still);
        Assert.InRange(Vec3.Distance(player.transform.position, spot), 0f, 0.6f);
    }
}
