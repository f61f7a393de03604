/*
 * Drives the main display through the running game and checks its gear counter, stove button, axe
 * button and the stove windows. A test changes the state by a reward, a quest or an upgrade, lets
 * the game advance with Step or Run, and then reads the scene by path. The first tap on a newly
 * presented stove only sends it home, so tests that need its window tap once, wait for the flight
 * to end, and tap again.
 */
using Demo;
using Hearthward.Engine.UI;
using ResType = Demo.CharAgentDerived.ResType;
using RewardType = Demo.AbilityHitBehaviourDerived.RewardType;

namespace Hearthward.Game.Tests;

public class MainDisplayTests : ScreenTest
{
    /// <summary>
    /// Looked up at each use, so after QuitAndRestart it yields the display of the restarted game.
    /// </summary>
    private static MainHUDUI hud => Find<MainHUDUI>();

    [Fact]
    public void ARewardIsPaidAndCountedUp()
    {
        player.SetResQuant(ResType.Gear, 0);
        hud.OnRewarded(RewardType.Gear, 1000);
        Step(3);
        // This comes three steps after the first reward, so the two must add up: 0 + 1000 + 234 =
        // 1234.
        hud.OnRewarded(RewardType.Gear, 234);
        Run(0.5f);

        Assert.Equal(1234, hud.GetResQuant(RewardType.Gear));
        Assert.Equal("1,234", hud.gearNum.text);
        Assert.Throws<ArgumentOutOfRangeException>("rewardType", () => hud.OnRewarded(RewardType.None, 1));
    }

    [Fact]
    public void TheFirstStoveIsPresentedInTheMiddleAndFliesHomeOnce()
    {
        var stove = Find(Hud + "/Stove").Get<UIRect>()!;
        // Taken before the stove is presented, since it is what the position is compared with
        // after the flight.
        var home = stove.position;
        Assert.False(stove.sceneObject.isActive);

        StoveManager.Instance!.OnQuestStateChange("C5_RepairStove");
        Step(2);
        Assert.True(Vec2.Distance(screenMiddle, stove.screenRect.center) < 1f);
        // The cap sits on the stove's rim and is drawn over it, so that the whole letter reads.
        var key = Find(Hud + "/StoveHint/Key").Get<UIRect>()!.screenRect;
        Assert.True(key.Overlaps(stove.screenRect));
        // Probes 4 units inside the cap's corner; if the stove lay over the cap there, the pick
        // would give another name.
        Assert.Equal("Key", Pointers.Pick(new Vec2(key.xMax - 4f, key.yMin + 4f))!.name);
        Assert.Equal(hud.clickHintText, TextOf(Hud + "/StoveHint/Text"));
        Assert.False(IsShown(ScreenPaths.Joystick));

        Tap(stove.sceneObject);
        // The second tap falls during the flight and must not open the stove window.
        Tap(stove.sceneObject);
        Assert.False(IsShown(ScreenPaths.Stove) || IsShown(Hud + "/StoveHint"));
        WaitUntil(() => !hud.isStoveAnimationPlaying);
        Assert.Equal(home, stove.position);
        Assert.True(IsShown(ScreenPaths.Joystick));

        Tap(stove.sceneObject);
        Assert.True(IsShown(ScreenPaths.Stove));

        QuitAndRestart();
        // After a restart the stove stands in its place at once, and the presentation is not
        // repeated.
        Assert.True(IsShown(Hud + "/Stove"));
        Assert.False(hud.isStoveInCenterPosition);
    }

    [Fact]
    public void TheAxeAppearsWithItsLevelAndHintsWhenItsTasksAreDone()
    {
        Assert.False(IsShown(Hud + "/Axe"));
        ScreenUtil.playerActor!.UpgradeWeapon();
        Assert.Equal("Lv.1", TextOf(Hud + "/Axe/Plate/Label"));
        Assert.False(IsShown(Hud + "/Axe/Hint"));

        // The weapon upgrade alone shows the axe with its level; the hint waits for this quest.
        Complete("D3_Radio");
        Assert.True(IsShown(Hud + "/Axe/Hint"));
        Tap(Hud + "/Axe");
        Assert.True(IsToasted("Better wood axes are made at the workbenches in camp and up north"));
    }

    [Fact]
    public void TheStoveHintIsBackAfterTheGameIsClosedAndStartedAgain()
    {
        Complete("C5_RepairStove");
        Step(2);
        Tap(Hud + "/Stove");
        Run(2f);
        player.SetResQuant(ResType.Board, 99);
        player.SetResQuant(ResType.Oil, 99);
        Assert.True(StoveManager.Instance!.UpgradeStove(MainStove.Id));
        Complete("D6_Brother");
        Step(2);
        Assert.True(IsShown(Hud + "/Stove/Hint"));

        QuitAndRestart();
        Run(1f);
        // Both the level reached and the pending hint must outlast the restart.
        Assert.Equal("Lv.2", TextOf(Hud + "/Stove/Plate/Label"));
        Assert.True(IsShown(Hud + "/Stove/Hint"));
    }

    // The stove window's row of five levels frames the one the stove stands at, and the next after an upgrade.
    [Fact]
    public void TheStoveWindowMarksTheLevelTheStoveStandsAt()
    {
        Complete("C5_RepairStove");
        Step(2);
        Tap(Hud + "/Stove");
        Run(2f);
        // Gathers every framed level, so comparing with a single label also proves that no second
        // one is framed: levels 1 and 2 together would give two labels and fail.
        string[] Marked() => [.. Enumerable.Range(1, 5)
            .Where(level => IsShown($"{ScreenPaths.Stove}/Card/Levels/Level{level}/Now"))
            .Select(level => $"Lv.{level}")];

        Tap(Hud + "/Stove");
        Assert.True(IsShown(ScreenPaths.Stove));
        Assert.Equal(["Lv.1"], Marked());

        player.SetResQuant(ResType.Board, 99);
        player.SetResQuant(ResType.Oil, 99);
        Tap(ScreenPaths.Stove + "/Card/Offer/Upgrade");
        Run(0.5f);
        Assert.False(IsShown(ScreenPaths.Stove));
        Find(ScreenPaths.UpgradeStoveSuccess).SetActive(false);
        Tap(Hud + "/Stove");
        Assert.True(IsShown(ScreenPaths.Stove));
        Assert.Equal(["Lv.2"], Marked());
    }

    [Fact]
    public void TheStoveIsUpgradedOnlyWhenPaidForAndThenWaitsForItsTasks()
    {
        const string Card = ScreenPaths.UpgradeStove + "/Card";
        // With no boards the cost is written in red and the first press is refused.
        player.SetResQuant(ResType.Board, 0);
        // Setting the station down at the player is enough to open the upgrade window; no tap is
        // needed.
        PlaceAtPlayer("template: Stations/Stove, UniqueIdentifier: test-stove");
        Assert.Equal("Upgrade to Level 2", TextOf(Card + "/Title"));
        Assert.StartsWith("<color=red>", TextOf(Card + "/Offer/Costs/Board/Amount"));
        var upgrade = Find(Card + "/Offer/Upgrade").Get<UIButton>()!;
        Assert.True(upgrade.isUsable && !upgrade.looksDisabled, "the button looks as any other, and a press says why not");
        Tap(Card + "/Offer/Upgrade");
        Assert.True(IsToasted("Cannot upgrade stove at this time"));

        player.SetResQuant(ResType.Board, 99);
        player.SetResQuant(ResType.Oil, 99);
        Tap(Card + "/Offer/Upgrade");
        Run(0.3f);
        Assert.False(IsShown(Card));
        Assert.Equal("LV.2", TextOf(ScreenPaths.UpgradeStoveSuccess + "/Card/Levels/New"));
        Tap(ScreenPaths.UpgradeStoveSuccess + "/Card/Continue");
        Assert.False(IsShown(ScreenPaths.UpgradeStoveSuccess));

        // At level 2 the next upgrade also asks for a task, so the window shows 0 of 1 done and
        // hides the button, however much the player holds.
        ScreenUtil.Show(ScreenPaths.UpgradeStove);
        Run(0.3f);
        Assert.Equal("Need finish tasks\n<color=red>0</color>/1", TextOf(Card + "/Offer/TaskLine/Text"));
        Assert.False(IsShown(Card + "/Offer/Upgrade"));
        Tap(Card + "/Close");
        Assert.False(IsShown(Card));
    }
}
