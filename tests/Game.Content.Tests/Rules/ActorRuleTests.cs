/*
 * Checks that characters, fighters, colliders and battles in the booted game are put together
 * consistently. One test finds them all and hands each to a check method; these record broken
 * rules through Expect, and AssertRulesHold at the end turns the record into a failure. Fighters
 * of a battle are checked against their foes there, and the remaining actors against the player.
 */
using AbilitySystem;
using Demo;
using Hearthward.Engine.Graphs;
using Hearthward.Engine.Physics;
using Hearthward.Engine.Rendering;
using Util;
using Util.Char;
using Util.Motion;

namespace Hearthward.Game.Tests;

public sealed class ActorRuleTests : SceneRuleTest
{
    private const int ActorLayer = 0;
    private const int TriggerLayer = 2;

    [Fact]
    public void CharactersCollidersAndBattlesAreBuiltAsTheRulesExpect()
    {
        BootWithoutStory();
        var zone = Find<WarZone>();
        var battles = Read<WarZone.MilitaryInfo[]>(zone, "militaryInfos");
        // Actors outside the battles are paired with the player alone, so each needs hit pairs
        // with him, in both directions, and not with one another.
        var worldActors = All<AbilityActorDerived>().Except(battles.SelectMany(battle => battle.actors)).ToList();

        // The first character found has to be the player, so the order of the search matters here.
        Assert.Same(player, All<CharAgent>()[0]);
        All<CharAgent>().ForEach(CheckCharacter);
        All<AbilityActor>().ForEach(CheckActor);
        All<Collider>().ForEach(CheckLayer);
        Array.ForEach(battles, CheckBattle);
        Expect(Read<EngineObject[]>(zone, "objsToEnable").Contains(Find<WarZoneHUDUI>().sceneObject), zone);
        foreach (var actor in worldActors.Where(actor => actor != player.abilityActor))
        {
            Expect(!actor.isInBattleCamp, actor);
            CheckHitPairs(player.abilityActor!, actor);
            CheckHitPairs(actor, player.abilityActor!);
        }

        AssertRulesHold();
    }

    /// <summary>
    /// Attacks may lie at any depth of the config. A projectile carries a config of its own, so its
    /// attacks are collected by recursion and count as the shooter's.
    /// </summary>
    private static IEnumerable<AbilityAttackConfig> AttacksOf(ConfigAsset config) => Contents(config)
        .SelectMany(entry => entry.value switch
        {
            AbilityAttackData attack => [attack.atkCfg],
            AbilityProjectile projectile => AttacksOf(projectile.cfg),
            _ => [],
        });

    private void CheckCharacter(CharAgent character)
    {
        var body = character.sceneObject;
        // The character needs an update timing of its own because the parts it drives must have
        // none; otherwise nothing would update them.
        Expect(character.updateTiming != UpdateTiming.None, character);
        Expect(body.Get<GraphRunner>() is { graph: not null, tickedManually: true }, character);
        Expect(body.GetInChildren<SkinnedModel>(includeInactive: true) != null, character);
        Expect(body.GetInChildren<PlayableAnimAgent>(includeInactive: true) != null, character);
        foreach (var part in body.GetAllInChildren<ComponentControl>(includeInactive: true))
        {
            // The character updates these itself.
            var isDriven = part is MotionAgent or AnimAgent or AbilityActor;
            Expect(!isDriven || part.updateTiming == UpdateTiming.None, part);
        }
    }

    private void CheckActor(AbilityActor actor)
    {
        Expect(actor.sceneObject.layer == ActorLayer && actor.transform.localScale == Vec3.one, actor);
        Expect(actor.Get<Collider>() is SphereCollider or CapsuleCollider, actor);
        ExpectWired<AbilityHitBehaviour>(actor, actor.hitEvent, nameof(AbilityHitBehaviour.OnHit));
        // The player is exempt: his death doesn't have to be wired to OnDie.
        if (actor != player.abilityActor)
        {
            ExpectWired<AbilityHitBehaviour>(actor, actor.dieEvent, nameof(AbilityHitBehaviour.OnDie));
        }

        foreach (var reward in actor.Get<AbilityHitBehaviourDerived>()!.rewards.Where(reward => reward.showReward))
        {
            ExpectWired<MainHUDUI>(actor, reward.rewardedEvent, nameof(MainHUDUI.OnRewarded));
        }
    }

    private void CheckLayer(Collider collider)
    {
        var layer = collider.sceneObject.layer;
        // Scenery is told by its own object, which has neither component; a separate collider
        // object below a fighter counts as scenery too.
        var isScenery = collider.Get<AbilityActor>() == null && collider.Get<CharAgent>() == null;
        Expect(!isScenery || layer != ActorLayer, collider);
        // The rule runs one way: a trigger must be on the trigger layer, but a solid collider
        // there is accepted as well.
        Expect(!collider.isTrigger || layer == TriggerLayer, collider);
    }

    private void CheckBattle(WarZone.MilitaryInfo battle)
    {
        var fighters = battle.rootGo!.GetAllInChildren<AbilityActorDerived>(includeInactive: true);
        var heroes = fighters.Where(fighter => fighter.campId == AbilityActorDerived.HostCamp);
        Expect(fighters.ToHashSet().SetEquals(battle.actors), battle.name);
        // Sorted ids must read 1, 2, 3, so a missing hero, a fourth one or a repeated id breaks
        // the rule.
        Expect(heroes.Select(hero => hero.heroId).Order().SequenceEqual([1, 2, 3]), battle.name);
        Expect(battle.rewardConfig != null, battle.name);
        foreach (var fighter in fighters)
        {
            Expect(fighter.isInBattleCamp && Read<bool>(fighter, "initOnEnable"), fighter);
            Expect(!Read<bool>(fighter.Get<AbilityHitBehaviour>()!, "dieSinkThenHide"), fighter);
            Expect(fighter.sceneObject.GetInParents<UniqueIdentifier>(includeInactive: true) == null, fighter);
            // Each fighter takes a turn as attacker, so a pair of foes is checked both ways.
            fighters.FindAll(foe => foe.campId != fighter.campId).ForEach(foe => CheckHitPairs(fighter, foe));
        }

        // An interaction belongs to this battle when its combatGo is the battle's root, and at
        // least one must exist.
        var entries = All<InteractionBehaviourDerived>()
            .FindAll(interaction => Read<SceneObject?>(interaction, "combatGo") == battle.rootGo);
        Expect(entries.Count > 0, battle.name);
        foreach (var ring in entries.Select(entry => entry.Get<SphereCollider>()!))
        {
            // The place for a defeat must lie more than 1 beyond the ring's edge: with a radius of
            // 2, the distance must exceed 3. Nearer, whoever is put there could touch the entry
            // again.
            Expect(Vec3.Distance(battle.posWhenLose!.position, ring.transform.position) > ring.radius + 1f, ring);
        }
    }

    private void CheckHitPairs(AbilityActor attacker, AbilityActor victim)
    {
        var system = Find<AbilitySystemDerived>();
        // The system's own two configs are left out, so a victim needs no hit pair for them.
        AbilityAttackConfig[] buffs =
            [Read<AbilityAttackConfig>(system, "shieldAtkCfg"), Read<AbilityAttackConfig>(system, "wolfAtkCfg")];
        foreach (var attack in AttacksOf(attacker.cfg).Except(buffs))
        {
            Expect(victim.cfg.GetHitConfig(attack) != null, victim, $"no hit pair for {attack.path}");
        }
    }
}
