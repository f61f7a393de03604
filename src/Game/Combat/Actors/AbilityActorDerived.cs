using AbilitySystem;
using Hearthward.Engine.Audio;
using Hearthward.Engine.UI;
using Util;

namespace Demo;

/// <summary>Every combatant of the game: heroes, enemies, the survivor and the things that his axe breaks.</summary>
public partial class AbilityActorDerived : AbilityActor
{
    /// <summary>The heroes' camp in a battle.</summary>
    public const int HostCamp = 10;

    /// <summary>The enemies' camp in a battle.</summary>
    public const int EnemyCamp = 11;

    private const float MinRangedDistance = 2f;

    public SoundSource? audioSource;

    /// <summary>Outside a fight it can hit only actors up to this level; a negative one lifts the limit.</summary>
    [Authored] private int _weaponLevel = 1;

    /// <summary>Its record in the roster; 0 for an actor that is no hero.</summary>
    [Authored] private int _heroId;

    public int weaponLevel => _weaponLevel;

    public int heroId => _heroId;

    public WeaponBehaviour[] weaponBehaviours { get; set; } = [];

    public override float height => 3f;

    internal bool isInBattleCamp => campId is HostCamp or EnemyCamp;

    public override bool IsAttackable(AbilityBehaviour? attacker) =>
        base.IsAttackable(attacker)
        && (attacker is not AbilityActorDerived { weaponLevel: >= 0 } wielder
            || wielder.weaponLevel >= lv
            || AbilityUtil.system is { combatState: CombatState.Fight });

    /// <summary>The last configured ability that is not cooling down.</summary>
    public override string? SelectAbility()
    {
        for (var i = cfg.abilityCfgs.Count - 1; i >= 0; i--)
        {
            if (GetAbility(cfg.abilityCfgs[i].abilityName) is { isCoolingDown: false } ability)
            {
                return ability.cfg.abilityName;
            }
        }

        return null;
    }

    /// <summary>In a battle a ranged ability picks at random, from its preferred row if anyone stands there.</summary>
    public override AbilityActor? SelectTarget(Ability ability, int campId)
    {
        if (ability.cfg.distance < MinRangedDistance || !isInBattleCamp || WarZone.instance is not { } zone)
        {
            return base.SelectTarget(ability, campId);
        }

        var target = zone.GetRandomActor(campId, ability.cfg.priorTargetRow);
        return target != null ? target : zone.GetRandomActor(campId, WarZone.MilitaryInfo.AnyRow);
    }

    public override void CastAbility(string abilityName)
    {
        if (isInBattleCamp && motionAgent != null)
        {
            motionAgent.yaw = campId == HostCamp ? 90f : -90f;
        }

        base.CastAbility(abilityName);
        curAbility?.cfg.audioCfg?.Play(sceneObject, audioSource);
    }

    public override void OnAttack(AbilityAttack atk)
    {
        base.OnAttack(atk);
        ShowAttackOnWeapons(this, atk);
    }

    /// <summary>Lets the active weapons react to an attack by this actor or by one of its projectiles.</summary>
    public void ShowAttackOnWeapons(AbilityBehaviour attacker, AbilityAttack atk)
    {
        foreach (var weapon in weaponBehaviours)
        {
            if (weapon.sceneObject.isActive)
            {
                weapon.OnAttack(attacker, atk);
            }
        }
    }

    public void UpdateLvUI(SceneObject healthBarObject)
    {
        if (ObjectStub.FindObject(healthBarObject, "Lv") is UIText label)
        {
            label.text = $"Lv {lv}";
        }
    }

    /// <summary>The share of its second ability's cooldown that is still to run; 0 without such an ability.</summary>
    public float GetAbilityCDRatio()
    {
        if (cfg.abilityCfgs.Count < 2 || GetAbility(cfg.abilityCfgs[1].abilityName) is not { } ability)
        {
            return 0f;
        }

        var start = ability.castTime > 0f ? ability.castTime : AbilityUtil.system?.combatFightTime ?? 0f;
        var elapsed = Clock.time - start;
        return elapsed < ability.cdDuration ? 1f - elapsed / ability.cdDuration : 0f;
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        weaponBehaviours = [.. sceneObject.GetAllInChildren<WeaponBehaviour>(includeInactive: true)];
    }

    protected override void OnEnabled()
    {
        FindSaveKey();
        if (audioSource == null && !sceneObject.TryGet(out audioSource))
        {
            audioSource = sceneObject.Add<SoundSource>(source => (source.playOnEnable, source.volume) = (false, 1f));
        }

        base.OnEnabled();
    }

    protected override void OnAbilityStateChange(Ability ability, AbilityState state)
    {
        foreach (var weapon in weaponBehaviours)
        {
            if (weapon.sceneObject.isActive)
            {
                weapon.OnAbilityStateChange(this, ability, state);
            }
        }

        base.OnAbilityStateChange(ability, state);
    }
}
