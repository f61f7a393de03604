/*
 * Checks how a combat actor chooses, casts and shows its abilities. The constructor spawns a
 * combat system, a hero with two abilities and an enemy with none, and the tests then call the
 * actors directly. Cooldowns advance with the running clock, so each cast changes what the next
 * selection returns.
 */
using AbilitySystem;
using Demo;
using Hearthward.Engine.Rendering;

namespace Hearthward.Game.Tests;

public sealed class AbilityActorDerivedTests : RunTimeTest
{
    private readonly AbilitySystem.AbilitySystem _system;
    private readonly AbilityActorDerived _hero;
    private readonly AbilityActorDerived _enemy;

    public AbilityActorDerivedTests()
    {
        // The hero's cfg names this table, so it is added before the spawn. Equal range ends fix
        // the cooldown at 4 seconds.
        TestAssets.Add(
            "Tables/Skill.asset.yaml",
            "AbilityConfig: {abilityName: Skill, cdDurationRange: [4, 4], overrideDuration: true, duration: 0.5}");
        var roots = TestAssets.Spawn("""
            - {name: Combat, AbilitySystem: }
            - name: Hero
              AbilityActorDerived:
                updateTiming: Normal
                initOnEnable: true
                campId: 10
                cfg: {abilityCfgs: [{abilityName: Plain, cdDurationRange: [1, 1]}, Skill]}
              children: [{name: Axe, RigidRenderer: {enabled: false}, WeaponBehaviour: {visibleAbilityCfg: Skill}}]
            - {name: Enemy, AbilityActorDerived: {initOnEnable: true, campId: 11, lv: 5, cfg: {}}}
            """);
        _system = roots[0].Get<AbilitySystem.AbilitySystem>()!;
        (_hero, _enemy) = (roots[1].Get<AbilityActorDerived>()!, roots[2].Get<AbilityActorDerived>()!);
        Step();
    }

    [Fact]
    public void WeaponLevelsMatterOnlyOutsideAFight()
    {
        // The enemy has level 5; before the fight this keeps the hero from being able to attack
        // it, and the Fight state lifts that bar.
        Assert.False(_enemy.IsAttackable(_hero));
        _system.combatState = CombatState.Fight;
        Assert.True(_enemy.IsAttackable(_hero));
    }

    [Fact]
    public void AnActorWithoutASkillHasNoCooldownToShow() => Assert.Equal(0f, _enemy.GetAbilityCDRatio());

    [Fact]
    public void TheSkillComesFirstAndShowsItsWeaponWhileItIsCast()
    {
        var axe = _hero.sceneObject.GetInChildren<Renderer>()!;
        // Skill is chosen although Plain stands first in the configuration.
        Assert.Equal("Skill", _hero.SelectAbility());

        _hero.CastAbility("Skill");
        Assert.Equal((true, 1f), (axe.enabled, _hero.GetAbilityCDRatio()));
        Run(1);
        // One of the 4 cooldown seconds has passed, which leaves 0.75.
        Assert.Equal(0.75f, _hero.GetAbilityCDRatio(), 0.01f);
        Assert.Equal("Plain", _hero.SelectAbility());

        _hero.CastAbility("Plain");
        Assert.False(axe.enabled);
        // Both abilities are now cooling down, so nothing can be selected.
        Assert.Null(_hero.SelectAbility());
    }
}
