using Hearthward.Engine.Dialogue;
using Hearthward.Engine.Graphs;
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

    // Held for a talk or while the camera shows him where a new quest leads, Hans takes no click on the ground for a
    // destination, neither then nor once he is given back.
    [Theory]
    [InlineData("talk")]
    [InlineData("glimpse")]
    public void AClickWhileHeldWalksHimNowhereThenOrAfter(string hold)
    {
        BootWithoutStory();
        Run(1);
        var place = player.transform.position;
        if (hold == "talk")
        {
            Conversations.Start("NeedMatches");
        }
        else
        {
            Journal.SetState("E1_Wolves", QuestState.Active);
        }

        Run(0.5);
        Assert.False(player.motionAgent!.enabled);
        InputFeed.Tap(new Vec2(Display.width * 0.5f, Display.height * 0.35f));
        Run(0.5);
        while (Conversations.isActive)
        {
            Conversations.Advance();
            Run(0.3);
        }

        WaitUntil(() => player.motionAgent.enabled, seconds: 10);
        Run(2);
        Assert.True(Vec3.Distance(place, player.transform.position) < 0.2f);
        Assert.Equal("Walk", player.Get<GraphRunner>()!.stateName);
    }
}
