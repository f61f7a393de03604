/*
 * Checks the rules of an actor in combat: growth by level, damage less defence, choice of target,
 * cooldown, and the end of a fight when a camp is wiped out. The tests place actors with the
 * CombatTest helpers, cast Strike and read back health, events or the fight state. Cast steps
 * once, so the blow has already landed when it returns.
 */
using AbilitySystem;

namespace Hearthward.Framework.Tests;

public sealed class AbilityActorTests : CombatTest
{
    [Theory]
    [InlineData(1, 100, 5, 10, 200)]
    [InlineData(2, 110, 6, 11, 220)]
    [InlineData(3, 121, 6, 12, 242)]
    public void StatsGrowWithTheLevel(int level, int health, int defence, int damage, int experience)
    {
        // The rows fit a factor of 1.1 per level, rounded: defence 5 becomes 5.5 and so 6 at level
        // 2, and damage 10 becomes 12.1 and so 12 at level 3.
        var actor = Place(1, 0, 0, $"lv: {level}");
        Assert.Equal((health, defence, damage, experience), (actor.hp, actor.def, actor.dmg, actor.lvUpExp));
    }

    [Theory]
    [InlineData(10, 5, 95)]
    [InlineData(10, 12, 100)]
    [InlineData(0, 0, 100)]
    [InlineData(500, 0, 0)]
    public void DefenceComesOffTheDamage(int damage, int defence, int healthLeft)
    {
        // The loss is damage less defence, kept from going below zero: 10 against 12 takes nothing
        // instead of healing. Health stops at zero as well, so 500 leaves 0 and not -400.
        var victim = Place(2, 0, 1, $"baseDef: {defence}");
        Cast(Place(1, 0, 0, $"baseDmg: {damage}"));
        Assert.Equal(healthLeft, victim.hp);
    }

    [Fact]
    public void AnActorWithTwoCollidersIsListedHitAndKilledOnce()
    {
        var attacker = Place(1, 0, 0, "baseDmg: 500");
        // The sphere comes on top of the capsule that Place gives. The Post has a collider but no
        // actor, so the search must pass over it.
        var victim = Place(2, 0, 1, extras: "SphereCollider: {radius: 0.5}");
        TestAssets.Spawn("- {name: Post, position: [1, 0, 0], SphereCollider: }");
        List<string> heard = [];
        victim.hitEvent.Add((_, _) => heard.Add("hit"));
        victim.dieEvent.Add(() => heard.Add("die"));

        List<AbilityActor> near = [];
        AbilityActor.GetActorsInDistance(Vec3.zero, 3f, near, sort: true);
        Cast(attacker);

        Assert.Equal([attacker, victim], near);
        Assert.Equal(["hit", "die"], heard);
        Assert.False(attacker.hasAliveVictims);
    }

    [Fact]
    public void TargetsAreTheNearestLivingActorsOfOtherCamps()
    {
        var (seeker, _, dead, far, near) =
            (Place(1, 0, 0), Place(1, 0, 1), Place(2, 1, 0), Place(2, 0, 9), Place(3, 2, 0));
        dead.hp = 0;
        var strike = seeker.GetAbility("Strike")!;

        // The nearer ally and the dead actor, both at distance 1, are passed over for the camp 3
        // actor at 2.
        Assert.Same(near, seeker.SelectTarget(-1));
        Assert.Same(far, seeker.SelectTarget(2));
        Assert.Same(near, seeker.SelectTarget(strike, Ability.AnyOtherCamp));
        // Strike reaches 3 and the only living actor of camp 2 stands at 9. Without an ability, as
        // above, distance sets no such limit.
        Assert.Null(seeker.SelectTarget(strike, 2));
    }

    [Fact]
    public void TheCooldownRunsFromTheStartOfACastAndOfAFight()
    {
        Describe(ability: $"{Strike}, initCd: true, cdDurationRange: [2, 2]");
        var actor = Place(1, 0, 0);
        var strike = actor.GetAbility("Strike")!;
        List<AbilityActor.AbilityState> states = [];
        actor.abilityStateChangeEvent.Add((_, state) => states.Add(state));

        Cast(actor);
        // The cast lasts 1 second and the cooldown 2. Being castable again at about 2.1 shows that
        // the cooldown counts from the start of the cast; from its end it would last until 3.
        Run(1.9);
        Assert.Equal([AbilityActor.AbilityState.Casted, AbilityActor.AbilityState.Completed], states);
        Assert.False(strike.isCastable);
        Run(0.2);
        Assert.True(strike.isCastable);
        system.combatState = CombatState.Fight;
        Assert.True(strike.isCoolingDown);
    }

    [Fact]
    public void WipingOutACampEndsTheFightEveryTime()
    {
        var hero = Place(1, 0, 0, "baseDmg: 500");
        var (near, far) = (Place(2, 0, 1), Place(2, 0, 9));
        List<int> wipedOut = [];
        system.campWipedOutEvent.Add(wipedOut.Add);

        for (var round = 1; round <= 2; round++)
        {
            system.combatState = CombatState.Fight;
            hero.transform.position = near.pos;
            Cast(hero);
            // The first blow kills only the near one, so the camp still has a living member and
            // the fight goes on.
            Assert.Equal(CombatState.Fight, system.combatState);
            hero.transform.position = far.pos;
            Cast(hero);
            Assert.Equal(Enumerable.Repeat(2, round), wipedOut);
            Assert.Equal("Over", system.GetBlackboard<string>("combatState"));

            // Healed before leaving, which must not leave them counted as dead in the pooled camp.
            near.hp = far.hp = 1;
            near.enabled = far.enabled = false;
            Assert.Equal((CombatState.None, 0f), (system.combatState, system.combatFightTime));
            near.enabled = far.enabled = true;
        }
    }
}
