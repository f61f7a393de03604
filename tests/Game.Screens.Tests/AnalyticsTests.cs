/*
 * Boots the game and looks for analytics events in its log, since that is where sending one leaves
 * a trace.
 */
using Demo;
using Hearthward.Engine.Dialogue;

namespace Hearthward.Game.Tests;

public sealed class AnalyticsTests : GameTest
{
    [Fact]
    public void CutScenesAreReportedToTheAnalyticsAndTheRoster()
    {
        Boot();
        WaitUntil(() => log.Any(entry => entry.message.EndsWith("Timeline PreOpening triggered")), seconds: 60);
        Assert.True(WasSent("TimelineEvent"));
    }

    [Fact]
    public void TheGameReportsItsLaunchAndItsQuestsAndHeedsItsSwitches()
    {
        BootWithoutStory();
        Journal.Start("E1_Wolves");
        var events = Find<GameEventIntegration>();
        // The switch goes off before the level starts, so only level_start must be missing; the
        // error reported afterwards must still go out.
        events.SetLevelEventsEnabled(false);
        events.OnLevelStart(3, "battle");
        events.OnGameError("ice", "It broke.");

        Assert.All(["game_launch", "QuestStateChange", "client_error"], name => Assert.True(WasSent(name), name));
        Assert.False(WasSent("level_start"));
    }

    /// <summary>
    /// The message must end with the event's name, so text logged after it would prevent a match.
    /// </summary>
    private bool WasSent(string eventName) => log.Any(entry => entry.message.EndsWith($"SendEvent: {eventName}"));
}
