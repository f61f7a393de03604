/*
 * Adds the game's own reactions to the base combat service. An attack with the shield or wolf
 * config goes from OnAttack to BuffEnemies, which sets a coefficient on the living enemies,
 * attaches an effect and starts a timer that sets it back to 1. Running timers and worn effects
 * are remembered so that leaving the fight can end them. Separately, attack transforms are sorted
 * by camp between SpawnAtkTrans and DespawnAtkTrans, and OnLateFrame keeps them facing the other
 * side.
 */
using AbilitySystem;
using Util;

namespace Demo;

/// <summary>The game's combat service: the enemies' buffs, and the effects, sounds and facing of attacks.</summary>
public sealed class AbilitySystemDerived : AbilitySystem.AbilitySystem
{
    /// <summary>
    /// These yaws match those that AbilityActorDerived.CastAbility gives the actors of each camp,
    /// so change them together.
    /// </summary>
    private static readonly Quat _hostFacing = Quat.FromEuler(0f, 90f, 0f);
    private static readonly Quat _enemyFacing = Quat.FromEuler(0f, -90f, 0f);

    [Authored] private AbilityAttackConfig? _shieldAtkCfg;
    [Authored] private VfxInstance? _shieldVfxInst;
    [Authored] private float _shieldDefCoeff = 1.3f;
    /// <summary>
    /// Measured along the wearer's own forward axis, as the effect is attached to the actor.
    /// </summary>
    [Authored] private float _shieldDist = 0.7f;
    [Authored] private float _shieldDuration = 10f;

    [Authored] private AbilityAttackConfig? _wolfAtkCfg;
    [Authored] private VfxInstance? _wolfVfxInst;
    [Authored] private float _wolfDmgCoeff = 1.3f;
    [Authored] private float _wolfDuration = 10f;

    [Authored] private AbilityAttackConfig? _bottleAtkCfg;
    [Authored] private SceneObject? _BottleHitVfxTemplate;
    [Authored] private AbilityAttackConfig? _bottle3AtkCfg;
    [Authored] private SceneObject? _Bottle3HitVfxTemplate;
    [Authored] private AbilityAttackConfig? _fireBallAtkCfg;
    [Authored] private SceneObject? _fireBallHitVfxTemplate;

    /// <summary>
    /// Buffs still running; a timer that fires takes itself out.
    /// </summary>
    private readonly HashSet<TimerStub> _timerStubs = [];
    private readonly HashSet<VfxInstance> _buffEffects = [];
    private readonly HashSet<Transform> _hostAtkTranses = [];
    private readonly HashSet<Transform> _enemyAtkTranses = [];

    /// <summary>A buff that runs when the fight ends stays on its actors until the war zone restores them.</summary>
    public override CombatState combatState
    {
        get => base.combatState;
        set
        {
            base.combatState = value;
            if (value == CombatState.Fight)
            {
                return;
            }

            // A stopped timer no longer resets its coefficient. Left running, it could fire in the
            // next fight and cut short a buff cast there.
            foreach (var stub in _timerStubs)
            {
                TimeUtil.timer.Stop(stub);
            }

            _timerStubs.Clear();
            RemoveBuffEffects(wearer: null);
        }
    }

    public override void OnAttack(AbilityBehaviour behaviour, AbilityAttack atk)
    {
        base.OnAttack(behaviour, atk);
        if (atk.cfg == _shieldAtkCfg)
        {
            BuffEnemies(
                (actor, coeff) => actor.defBuffCoeff = coeff,
                _shieldDefCoeff, _shieldDuration, _shieldVfxInst, Vec3.forward * _shieldDist);
        }
        else if (atk.cfg == _wolfAtkCfg)
        {
            BuffEnemies(
                (actor, coeff) => actor.dmgBuffCoeff = coeff, _wolfDmgCoeff, _wolfDuration, _wolfVfxInst, Vec3.zero);
        }

        if (atk.cfg.attackAudioConfig is { } sound)
        {
            sound.Play();
            Log.Warning(sound.name);
        }
    }

    public override void OnActorHit(AbilityActor victim, AbilityHitConfig hitCfg, AbilityAttack atk)
    {
        base.OnActorHit(victim, hitCfg, atk);
        if (HitEffectOf(atk.cfg) is { } effect)
        {
            // Without a parent, the position is a world position.
            PlayEffect(effect, null, victim.pos);
        }

        if (atk.cfg.hitAudioConfig is { } sound)
        {
            sound.Play();
            Log.Info(sound.name);
        }
    }

    public override void OnActorDie(AbilityActor victim)
    {
        // Comes before the base handling, while the effects should still be playing:
        // RemoveBuffEffects merely forgets those that are not, without returning them to the pool.
        RemoveBuffEffects(victim.transform);
        base.OnActorDie(victim);
    }

    public override Transform SpawnAtkTrans(AbilityAttack atk)
    {
        var atkTrans = base.SpawnAtkTrans(atk);
        // Transforms of any other camp are not tracked and keep their own rotation.
        if (atk.casterCampId == AbilityActorDerived.HostCamp)
        {
            _hostAtkTranses.Add(atkTrans);
        }
        else if (atk.casterCampId == AbilityActorDerived.EnemyCamp)
        {
            _enemyAtkTranses.Add(atkTrans);
        }

        return atkTrans;
    }

    public override void DespawnAtkTrans(AbilityAttack atk, Transform atkTrans)
    {
        // Removing from both sets saves asking for the camp, as removing a missing entry does
        // nothing. It must happen before the transform is given back, or Turn would go on rotating
        // it.
        _hostAtkTranses.Remove(atkTrans);
        _enemyAtkTranses.Remove(atkTrans);
        base.DespawnAtkTrans(atk, atkTrans);
    }

    protected override void OnLateFrame()
    {
        // Runs late in the frame to override rotations set earlier in it.
        Turn(_hostAtkTranses, _hostFacing);
        Turn(_enemyAtkTranses, _enemyFacing);
    }

    private static void Turn(HashSet<Transform> transforms, Quat facing)
    {
        foreach (var atkTrans in transforms)
        {
            atkTrans.rotation = facing;
        }
    }

    private static SceneObject PlayEffect(SceneObject template, Transform? parent, Vec3 localPos)
    {
        var effect = PoolUtil.SpawnGo(template);
        Game.instance.vfxSystem?.Play(effect, parent, localPos, Vec3.zero, out _, autoStop: true, autoDespawn: true);
        return effect;
    }

    /// <summary>
    /// Does nothing when there is no war zone.
    /// </summary>
    private static void ForEachEnemy(Action<AbilityActorDerived> action) =>
        WarZone.instance?.ForEachAbilityActorInCurCombat(AbilityActorDerived.EnemyCamp, action);

    private SceneObject? HitEffectOf(AbilityAttackConfig attack) =>
        attack == _bottleAtkCfg ? _BottleHitVfxTemplate
        : attack == _bottle3AtkCfg ? _Bottle3HitVfxTemplate
        : attack == _fireBallAtkCfg ? _fireBallHitVfxTemplate
        : null;

    private void BuffEnemies(
        Action<AbilityActor, float> setCoeff, float coeff, float seconds, VfxInstance? effect, Vec3 effectPos)
    {
        ForEachEnemy(actor =>
        {
            // The dead get neither the coefficient nor an effect.
            if (actor.isDead)
            {
                return;
            }

            if (effect != null)
            {
                _buffEffects.Add(PlayEffect(effect.sceneObject, actor.transform, effectPos).Get<VfxInstance>()!);
            }

            setCoeff(actor, coeff);
        });

        // Declared before the timer starts because the callback captures the variable, and reads
        // it only on firing, when it holds the real stub. This relies on the timer not firing
        // inside Start, or the stub would be added after its own removal.
        TimerStub stub = default;
        stub = TimeUtil.timer.Start(
            () =>
            {
                _timerStubs.Remove(stub);
                // Looks the enemies up afresh, so one that joined after the attack is set to 1 as
                // well. With the default values, a shield sets 1.3 and this ends it 10 seconds
                // later.
                ForEachEnemy(actor => setCoeff(actor, 1f));
            },
            seconds);
        _timerStubs.Add(stub);
    }

    // An effect that is hidden with its actor never returns to its pool by itself, and would be worn in the retry.
    private void RemoveBuffEffects(Transform? wearer)
    {
        // Drops effects that are destroyed or have run out. Those may already be back in the pool
        // and must not be returned twice.
        _buffEffects.RemoveWhere(effect => effect == null || !effect.isPlaying);
        foreach (var effect in _buffEffects)
        {
            // No wearer means everyone's effects. Those stopped here stay in the set until a later
            // call prunes them, as the loop does not change the set it walks.
            if (wearer == null || effect.transform.parent == wearer)
            {
                effect.Stop();
                PoolUtil.DespawnGo(effect.sceneObject);
            }
        }
    }
}
