/*
 * Reacts to what AbilityActorDerived forwards to its active weapons. An ability's state change
 * reaches OnAbilityStateChange, which updates the weapon's visibility and its cast effects; an
 * attack reaches OnAttack, which fires the matching attack effects. What reacts is decided by
 * comparing authored configs with those of the ability or attack.
 */
using AbilitySystem;
using Hearthward.Engine.Rendering;
using Util;
using AbilityState = AbilitySystem.AbilityActor.AbilityState;

namespace Demo;

/// <summary>A weapon below an actor: it shows during one ability, and plays effects for casts and attacks.</summary>
public sealed class WeaponBehaviour : Component
{
    /// <summary>
    /// Left empty, it matches no ability, and the renderer keeps its authored state.
    /// </summary>
    [Authored] private AbilityConfig? _visibleAbilityCfg;

    /// <summary>Plays while the weapon shows.</summary>
    [Authored] private VfxInstance? _vfxInst;
    [Authored] private AbilityVfx[] _abilityVfxs = [];
    [Authored] private AttackVfx[] _atkVfxs = [];

    /// <summary>
    /// Looked up once on creation; a weapon without one still plays its effects.
    /// </summary>
    private Renderer? _renderer;

    /// <summary>An attack's place in its ability: that of its projectile, if it has one.</summary>
    public static int GetAtkIdxOfAbility(AbilityAttack atk) => atk.attacker switch
    {
        AbilityActor => atk.idx,
        AbilityProjectile projectile => projectile.idx,
        _ => -1,
    };

    public void OnAbilityStateChange(AbilityActor actor, Ability ability, AbilityState state)
    {
        ToggleVisibility(ability, state);
        PlayAbilityVfx(ability, state);
    }

    /// <summary>
    /// The sender is not needed, because the attack carries its own attacker.
    /// </summary>
    public void OnAttack(AbilityBehaviour behaviour, AbilityAttack atk) => PlayAttackVfx(atk);

    public void ToggleVisibility(Ability ability, AbilityState state)
    {
        // State changes of other abilities must not hide a weapon that is showing.
        if (ability.cfg != _visibleAbilityCfg)
        {
            return;
        }

        // Every state but Casted hides the weapon. Until the first change of its ability, the
        // renderer stays as authored.
        _renderer?.enabled = state == AbilityState.Casted;
        if (state == AbilityState.Casted)
        {
            PlayWeaponVfx();
        }
        else
        {
            StopWeaponVfx();
        }
    }

    public void PlayAbilityVfx(Ability ability, AbilityState state)
    {
        foreach (var entry in _abilityVfxs)
        {
            if (entry.abilityCfg != ability.cfg || entry.vfxInst == null)
            {
                continue;
            }

            if (state == AbilityState.Casted)
            {
                entry.vfxInst.psRoot.Play();
            }
            else
            {
                // Stops only the emission, so that particles already in the air can finish.
                entry.vfxInst.psRoot.Stop(ParticleStop.Emitting);
            }
        }
    }

    public void PlayAttackVfx(AbilityAttack atk)
    {
        foreach (var entry in _atkVfxs)
        {
            // With atkIdxs 0 and 2, the attack at index 1 plays nothing. An attacker that is
            // neither actor nor projectile has index -1, and so normally matches only an empty
            // list.
            if (entry.atkCfg == atk.cfg
                && entry.vfxInst != null
                && (entry.atkIdxs.Length == 0 || Array.IndexOf(entry.atkIdxs, GetAtkIdxOfAbility(atk)) >= 0))
            {
                entry.vfxInst.psRoot.Play();
            }
        }
    }

    public void PlayWeaponVfx()
    {
        if (_vfxInst != null)
        {
            _vfxInst.Play(out _, autoStop: true, autoDespawn: true);
        }
    }

    public void StopWeaponVfx()
    {
        if (_vfxInst != null)
        {
            _vfxInst.Stop();
        }
    }

    protected override void OnCreate() => _renderer = Get<Renderer>();

    /// <summary>An effect that runs while an ability is cast.</summary>
    public sealed class AbilityVfx
    {
        public AbilityConfig? abilityCfg;
        public VfxInstance? vfxInst;
    }

    /// <summary>An effect that fires on an attack.</summary>
    public sealed class AttackVfx
    {
        public AbilityAttackConfig? atkCfg;

        /// <summary>Empty for every one.</summary>
        public int[] atkIdxs = [];
        public VfxInstance? vfxInst;
    }
}
