/*
 * Lets a GraphRunner drive an actor's fight and checks that the SelectTarget and CastAbility tasks
 * hand the ability, the destination and the end of a cast on correctly.
 */
using Hearthward.Engine.Graphs;

namespace Hearthward.Framework.Tests;

public sealed class BehaviourTaskTests : CombatTest
{
    [Fact]
    public void AFighterGoesOnToTheNextTargetWhenItsOwnIsDead()
    {
        TestAssets.Add("Graphs/Brawl.graph.yaml", """
            variables: {abilityName: "", steerDest: [0, 0, 0], steerDestUpdated: false}
            states:
              Look: {do: {SelectTarget: {targetCampId: 2}}, go: {Hit: {Has: abilityName}}}
              Hit: {do: CastAbility, then: Look}
            """);
        Describe($"{Circle}, onlyTarget: true");
        var (first, second, far) = (Place(2, 0, 1), Place(2, 1.5f, 0), Place(2, 0, 20));
        var board = Place(1, 0, 0, "baseDmg: 500", "GraphRunner: Brawl").Get<GraphRunner>()!.blackboard;

        // Both enemies are within the circle, but onlyTarget spares the second until Look has
        // chosen it.
        Run(0.5);
        Assert.Equal((true, false), (first.isDead, second.isDead));
        Run(2.5);
        Assert.True(second.isDead);
        // The last enemy, at 20, is beyond Strike's reach of 3, so no ability is named and its
        // position becomes the place to steer to.
        Assert.Equal(("", far.pos), (board.Get<string>("abilityName"), board.Get<Vec3>("steerDest")));
    }

    [Fact]
    public void ALoopingCastGoesOnUntilItsVictimIsDead()
    {
        TestAssets.Add("Graphs/Hack.graph.yaml", """
            variables: {abilityName: Strike}
            states:
              Hit: {do: {CastAbility: {loop: true}}}
            """);
        var victim = Place(2, 0, 1, "baseDef: 0");
        var fighter = Place(1, 0, 0, "baseDmg: 40", "GraphRunner: Hack");

        // Blows of 40 at 0 and 1 second leave 20; the third, at 2, kills and ends the loop.
        Run(1.5);
        Assert.Equal(20, victim.hp);
        Run(2);
        Assert.Equal((true, false), (victim.isDead, fighter.isCastingAbility));
    }
}
