/*
 * Keeps a combatant's identity, its abilities and the one cast that may be under way. Init
 * registers the actor under its id and spawns a pooled Ability for each configured one; Release
 * undoes both. CastAbility makes an ability current, OnUpdate drives it until it completes, and
 * CancelCurAbility ends it early; these three report the change through OnAbilityStateChange, to
 * the actor's own event first and then to the scene's combat service. Hits arrive through OnHit,
 * which lowers the health, tells the listeners and keeps the attacking actor's list of living
 * victims up to date.
 */
using Util;

namespace AbilitySystem;

/// <summary>A combatant: a hero, an enemy or a breakable object.</summary>
public partial class AbilityActor : AbilityBehaviour<AbilityActorConfig>
{
    /// <summary>
    /// Holds initialised actors only, enabled or not. It is static, so the static constructor
    /// registers its clearing with StaticState; otherwise entries could outlive the state they
    /// belong to.
    /// </summary>
    private static readonly OrderedDictionary<long, AbilityActor> _idToActor = [];

    /// <summary>Takes a fresh id and full health whenever it is enabled.</summary>
    [Authored] private bool _initOnEnable;
    [Authored] private int _campId;
    [Authored] private SceneEvent<Ability, AbilityState> _abilityStateChangeEvent = new();
    [Authored] private SceneEvent<AbilityHitConfig, AbilityAttack> _hitEvent = new();
    [Authored] private SceneEvent _dieEvent = new();

    private readonly Dictionary<string, Ability> _nameToAbility = [];
    private readonly List<AbilityActor> _aliveVictims = [];

    static AbilityActor() => StaticState.Register(_idToActor.Clear);

    /// <summary>What has just happened to a cast.</summary>
    public enum AbilityState
    {
        None,
        Casted,
        Canceled,
        Completed,
    }

    /// <summary>0 while the actor is not initialised.</summary>
    public new long id { get; private set; }

    /// <summary>Actors of one camp never hurt each other.</summary>
    public int campId { get => _campId; set => _campId = value; }

    public SceneEvent<Ability, AbilityState> abilityStateChangeEvent => _abilityStateChangeEvent;

    public SceneEvent<AbilityHitConfig, AbilityAttack> hitEvent => _hitEvent;

    public SceneEvent dieEvent => _dieEvent;

    public AbilityHitBehaviour? hitBehaviour { get; private set; }

    public Ability? curAbility { get; private set; }

    public bool isCastingAbility => curAbility != null;

    /// <summary>Whether any actor that it has hit since its last cast began is still alive.</summary>
    public bool hasAliveVictims => _aliveVictims.Count > 0;

    public AbilityActor? aliveVictim => hasAliveVictims ? _aliveVictims[0] : null;

    public override long casterId => id;

    public override AbilityConfig? casterAbilityCfg => curAbility?.cfg;

    public override int casterDmg => dmg;

    public override int casterCampId => _campId;

    public override float elapsedTime => curAbility?.lifeTime ?? 0f;

    /// <summary>
    /// Negative, so the inherited isCompleted stays false: an actor does not run out as a
    /// projectile can.
    /// </summary>
    public override float duration => -1f;

    public static AbilityActor? GetActor(long id) => _idToActor.TryGetValue(id, out var actor) ? actor : null;

    public override void Init() => throw new InvalidOperationException("An actor is initialised with an id.");

    /// <summary>
    /// The id must be unused and not 0, which marks an uninitialised actor. Add throws on a
    /// duplicate id, and likewise on two abilities of the same name. Call Release before
    /// initialising again.
    /// </summary>
    public void Init(int id)
    {
        base.Init();
        this.id = id;
        _idToActor.Add(id, this);
        hp = maxHp;
        foreach (var abilityCfg in cfg.abilityCfgs)
        {
            var ability = PoolUtil.Spawn<Ability>();
            ability.Init(abilityCfg, this);
            _nameToAbility.Add(abilityCfg.abilityName, ability);
        }
    }

    /// <summary>Drops the cast and the id; level, health and camp stay.</summary>
    public override void Release()
    {
        // The cast is dropped silently: no Canceled event is raised and no animation is stopped.
        // Call CancelCurAbility first where listeners must hear of it.
        curAbility = null;
        foreach (var ability in _nameToAbility.Values)
        {
            ability.Release();
            PoolUtil.Despawn(ability);
        }

        _nameToAbility.Clear();
        // Must come before the id is reset, or the registry would keep the released actor under
        // its old id.
        _idToActor.Remove(id);
        id = 0;
        base.Release();
    }

    public Ability? GetAbility(string abilityName) => _nameToAbility.GetValueOrDefault(abilityName);

    public AbilityConfig? GetAbilityCfg(string abilityName) => GetAbility(abilityName)?.cfg;

    public bool IsCurAbilityCancelable() => isCastingAbility;

    public virtual bool IsAbilityCastable(string abilityName) =>
        GetAbility(abilityName) is { } ability && IsAbilityCastable(ability);

    public virtual bool IsAbilityCastable(Ability ability) =>
        !isCastingAbility
        && ability.isUnlocked
        && (ability.castTime == 0f || (ability.isEnded && !ability.isCoolingDown));

    /// <summary>Casts without testing whether it may: see <see cref="IsAbilityCastable(string)"/>.</summary>
    public virtual void CastAbility(string abilityName)
    {
        ClearAliveVictims();
        if (GetAbility(abilityName) is not { } ability)
        {
            Log.Warning($"[Ability] {name} has no ability '{abilityName}'");
            return;
        }

        // Fetched before the cast is announced, because a listener may release the actor and its
        // abilities with it.
        var sound = ability.cfg.audioCfg;
        ability.Cast();
        curAbility = ability;
        OnAbilityStateChange(ability, AbilityState.Casted);
        sound?.Play();
    }

    public virtual void CancelCurAbility()
    {
        if (curAbility is { } ability)
        {
            ability.Cancel();
            // Cleared before the event, so a listener already finds the actor free and may start
            // another cast. Completion in OnUpdate follows the same order.
            curAbility = null;
            OnAbilityStateChange(ability, AbilityState.Canceled);
        }
    }

    public void ClearAliveVictims() => _aliveVictims.Clear();

    /// <summary>
    /// A null attacker has no camp to compare, so only death refuses it.
    /// </summary>
    public virtual bool IsAttackable(AbilityBehaviour? attacker) =>
        !isDead && (attacker == null || attacker.casterCampId != _campId);

    public virtual void OnHit(AbilityAttack atk)
    {
        if (cfg.GetHitConfig(atk.cfg) is not { } hitCfg)
        {
            return;
        }

        // Read before the events: a listener may end the attack.
        var caster = atk.caster;
        // DamageFrom cuts fractions off and gives 0 when defence outweighs attack. Attack 20,
        // defence 5 and coefficient 1.5 give (1 - 0.25) * 20 * 1.5 = 22.5, so 22 is taken; health
        // 100 becomes 78, and health 10 stops at 0.
        hp = Math.Max(0, hp - DamageFrom(atk.casterDmg, hitCfg.dmgCoeff));
        PlayAnim(hitCfg.animCfg);
        _hitEvent.Raise(hitCfg, atk);
        AbilityUtil.system?.OnActorHit(this, hitCfg, atk);
        // Tested after the listeners have run, so one that restores health in time prevents the
        // death.
        if (isDead)
        {
            _dieEvent.Raise();
            AbilityUtil.system?.OnActorDie(this);
            caster?._aliveVictims.Remove(this);
        }
        else
        {
            caster?._aliveVictims.AddIfNotExist(this);
        }
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        hitBehaviour = Get<AbilityHitBehaviour>();
    }

    protected override void OnEnabled()
    {
        base.OnEnabled();
        if (_initOnEnable)
        {
            Init(GeneralUtil.GenId<AbilityActor>());
        }
    }

    protected override void OnUpdate()
    {
        base.OnUpdate();
        if (curAbility is not { } ability)
        {
            return;
        }

        ability.Update();
        // A hit during the update may have led a listener to cancel this cast or begin another.
        // Only the ability that is still current may complete, or the newer cast would be wiped
        // out.
        if (ability == curAbility && ability.isCompleted)
        {
            curAbility = null;
            OnAbilityStateChange(ability, AbilityState.Completed);
        }
    }

    protected override void OnDisabled()
    {
        if (_initOnEnable)
        {
            // Released before the base class handles the disabling, the reverse of the order in
            // OnEnabled. The next enabling then starts with a fresh id.
            Release();
        }

        base.OnDisabled();
    }

    protected virtual void OnAbilityStateChange(Ability ability, AbilityState state)
    {
        _abilityStateChangeEvent.Raise(ability, state);
        AbilityUtil.system?.OnAbilityStateChange(this, ability, state);
    }
}
