using Hearthward.Engine.Dialogue;
using Hearthward.Engine.Graphs;
using Hearthward.Engine.Input;
using Hearthward.Engine.Rendering;
using Util;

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

    // A hold stops a walk under way and forgets its arrival; given back, he stands where the hold left him and walks by
    // the controls again, whether the hold lasted a while or began and ended in one frame.
    [Theory]
    [InlineData(0.0)]
    [InlineData(1.0)]
    public void AWalkThatAHoldCutShortEndsWhereHeIsGivenBack(double heldFor)
    {
        BootWithoutStory();
        Run(1);
        var spot = player.transform.position + new Vec3(4f, 0f, 3f);
        InputFeed.Tap((Vec2)Camera.main!.WorldToScreen(spot));
        Run(0.3);
        Assert.Equal("WalkToTap", player.Get<GraphRunner>()!.stateName);
        GameUtil.ToggleHpMotion(false);
        if (heldFor > 0)
        {
            Run(heldFor);
        }

        GameUtil.ToggleHpMotion(true);
        var place = player.transform.position;
        Run(1);
        // Given back at walking pace, he slows to a stop within a step, far short of the clicked place.
        Assert.Equal(("Walk", true), (player.Get<GraphRunner>()!.stateName, player.motionAgent!.still));
        var (stopping, left) = (Vec3.Distance(place, player.transform.position), Vec3.Distance(spot, player.transform.position));
        Assert.True(stopping < 0.6f && left > 2f, $"stopped {stopping} on, {left} short");
    }

    // Held for a talk or while the camera shows him where a new quest leads, Hans takes no click on the ground for a
    // destination, neither then nor once he is given back. The talk's panel covers the whole screen and takes every
    // click, so there no click reaches the ground at all; during the glimpse the ground hears it.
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
        var groundTaps = 0;
        Action<CtrlAgent.CtrlState, Vec2, SceneObject?> listener = (_, _, tapped) =>
            groundTaps += tapped != null && tapped.HasComponent<Terrain>() ? 1 : 0;
        Util.Game.instance.ctrlAgent!.tappingEvent += listener;
        // One click in the talk, where it goes on to the next line; in the glimpse, clicks until one lands on ground.
        (float x, float y)[] points = hold == "talk" ? [(0.5f, 0.1f)] : [(0.5f, 0.35f), (0.3f, 0.6f), (0.7f, 0.6f)];
        foreach (var (x, y) in points.TakeWhile(_ => groundTaps == 0))
        {
            InputFeed.Tap(new Vec2(Display.width * x, Display.height * y));
            Run(0.1);
        }

        Util.Game.instance.ctrlAgent.tappingEvent -= listener;
        Assert.False(player.motionAgent.enabled);
        Assert.Equal(hold == "glimpse", groundTaps > 0);
        Assert.Equal("Walk", player.Get<GraphRunner>()!.stateName);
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
