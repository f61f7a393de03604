using AbilitySystem;
using Hearthward.Engine.Assets;

namespace Hearthward.Framework.Tests;

/// <summary>A scene with the combat service, in which actors of one kind can be placed.</summary>
public abstract class CombatTest : RunTimeTest
{
    protected const string Circle = "range: {twoDPhysicsShapeType: Circle, radius: 2}";
    protected const string Strike = "overrideDuration: true, duration: 1, distance: 3, atkDatas: [{atkCfg: Blow}]";

    protected CombatTest()
    {
        TestAssets.Add("Graphs/Shared.blackboard.yaml", "combatState: None");
        system = TestAssets.Spawn("- {name: Combat, AbilitySystem: {blackboard: Shared}}")[0]
            .Get<AbilitySystem.AbilitySystem>()!;
        Step();
    }

    protected AbilitySystem.AbilitySystem system { get; }

    /// <summary>Describes the attack "Blow" and the one ability, "Strike", that every actor has.</summary>
    protected static void Describe(string attack = Circle, string ability = Strike)
    {
        TestAssets.Add("Tables/Blow.asset.yaml", $"AbilityAttackConfig: {{{attack}}}");
        TestAssets.Add("Tables/Fighter.asset.yaml", $$$"""
            AbilityActorConfig:
              abilityCfgs: [{abilityName: Strike, {{{ability}}}}]
              atkHitPairs: [{atkCfg: Blow, hitCfg: {dmgCoeff: 1}}]
            """);
    }

    /// <summary>With the default numbers an actor has 100 health, and each blow takes 5.</summary>
    protected static AbilityActor Place(int camp, float x, float z, string stats = "", string extras = "")
    {
        if (!AssetLibrary.Exists("Fighter", typeof(AbilityActorConfig)))
        {
            Describe();
        }

        return TestAssets.Spawn($$"""
            - name: Actor
              position: [{{x}}, 0, {{z}}]
              CapsuleCollider: {center: [0, 1, 0], radius: 0.3, height: 2}
              AbilityActor: {updateTiming: Normal, cfg: Fighter, initOnEnable: true, campId: {{camp}}, {{stats}} }
              {{extras.Replace("\n", "\n  ")}}
            """)[0].Get<AbilityActor>()!;
    }

    /// <summary>Casts and lets the first tick of the cast run.</summary>
    protected void Cast(AbilityActor caster)
    {
        caster.CancelCurAbility();
        caster.CastAbility("Strike");
        Step();
    }
}
