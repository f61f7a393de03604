/*
 * Plays the skirmish scene frame by frame and watches positions and health instead of calling
 * combat code. One test follows the wolf from its round to its death; the other sends single
 * enemies at the player and switches them off and on.
 */
using Demo;
using Hearthward.Engine.UI;

namespace Hearthward.Game.Tests;

public sealed class SkirmishTests : GameTest
{
    [Fact]
    public void TheWolfPatrolsFindsItsWayRoundTheCabinAndTradesBlowsWithHans()
    {
        Stage.Load("Diagnostics/Skirmish");
        Step(3);
        var hans = Find("/Player").Get<AbilityActorDerived>()!;
        var wolf = Find("/Wolf/Walker").Get<AbilityActorDerived>()!;
        var cabin = Box.FromSize(Find("/Cabin").transform.position, new Vec3(6.6f, 6f, 5.6f));

        foreach (var wayPoint in Find("/Wolf/Round").transform.children.ToArray()[..2])
        {
            WaitUntil(() => Vec3.Distance(wolf.pos, wayPoint.position) < 0.5f);
        }

        // Either outcome ends the wait: entering the cabin's box fails the next line at once,
        // while wounds on both sides let the test go on.
        WaitUntil(() => cabin.Contains(wolf.pos) || (hans.hp < hans.maxHp && wolf.hp < wolf.maxHp));
        Assert.False(cabin.Contains(wolf.pos));
        Assert.Equal(2, Find("UI_HealthBars").GetAllInChildren<HealthBar>().Count);
        Assert.NotNull(Stage.FindFirst<DamageNumber>());

        WaitUntil(() => wolf.isDead);
        WaitUntil(() => !wolf.sceneObject.isActive, seconds: 4);
        Assert.False(hans.isCastingAbility);
    }

    [Theory]
    [InlineData("PackLeader")]
    [InlineData("ShieldRaider")]
    [InlineData("Chief")]
    public void ARoamerRunsAtHansAndCanBeRemovedAtAnyTime(string kind)
    {
        Stage.Load("Diagnostics/Skirmish");
        Step(3);
        var roamer = TestAssets.Spawn($"- {{template: Enemies/{kind}, position: [0, 0, -6.5]}}")[0];
        Run(0.2);
        roamer.SetActive(false);
        roamer.SetActive(true);

        // The distance is taken from the first child, since that is what walks; the spawned root
        // is what gets switched on and off.
        var walker = roamer.transform.children[0];
        WaitUntil(() => Vec3.Distance(walker.position, player.transform.position) < 2f);
        roamer.SetActive(false);
    }
}
