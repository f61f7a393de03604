/*
 * Groups enabled actors into camps and turns their deaths into the outcome of a fight. While the
 * service is enabled it listens to the toggling of attackers, adding each actor to its camp and
 * removing it again; camps are pooled, created for their first actor and given back with their
 * last. Actors call the On... methods, which raise the matching scene-wide events. When every
 * member of a camp is dead, a running fight goes to Over, and when a camp empties the state
 * returns to None. Each change of state is stamped, copied to the blackboard and then announced.
 */
using Hearthward.Engine.Graphs;
using Util;

namespace AbilitySystem;

/// <summary>The scene's combat service: it keeps the camps and the combat state, and relays what actors do.</summary>
public partial class AbilitySystem : SceneService
{
    private const string CombatStateVariable = "combatState";

    [Authored] private BlackboardAsset? _blackboard;
    [Authored] private SceneEvent<AbilityActor, Ability, AbilityActor.AbilityState> _abilityStateChangeEvent = new();
    [Authored] private SceneEvent<AbilityBehaviour, AbilityAttack> _attackEvent = new();
    [Authored] private SceneEvent<AbilityActor, AbilityHitConfig, AbilityAttack> _actorHitEvent = new();
    [Authored] private SceneEvent<AbilityActor> _actorDieEvent = new();
    [Authored] private SceneEvent<int> _campWipedOutEvent = new();
    [Authored] private SceneEvent _combatStateChangeEvent = new();

    private readonly Dictionary<int, Camp> _idToCamp = [];
    private CombatState _combatState;

    public SceneEvent<AbilityActor, Ability, AbilityActor.AbilityState> abilityStateChangeEvent =>
        _abilityStateChangeEvent;

    public SceneEvent<AbilityBehaviour, AbilityAttack> attackEvent => _attackEvent;

    public SceneEvent<AbilityActor, AbilityHitConfig, AbilityAttack> actorHitEvent => _actorHitEvent;

    public SceneEvent<AbilityActor> actorDieEvent => _actorDieEvent;

    public SceneEvent<int> campWipedOutEvent => _campWipedOutEvent;

    public SceneEvent combatStateChangeEvent => _combatStateChangeEvent;

    /// <summary>The game time at which the fight began; 0 outside a battle.</summary>
    public float combatFightTime { get; private set; }

    public int campNum => _idToCamp.Count;

    public virtual CombatState combatState
    {
        get => _combatState;
        set
        {
            // Setting the same state again neither raises the event nor restarts the fight's
            // clock, on which the initial cooldown of abilities depends.
            if (_combatState == value)
            {
                return;
            }

            _combatState = value;
            // A fight begun at 12.5 keeps 12.5 when it goes to Over; only None sets it back to 0.
            combatFightTime = value switch
            {
                CombatState.None => 0f,
                CombatState.Fight => Clock.time,
                _ => combatFightTime,
            };
            // Stored as the state's name, such as "Fight", and before the event, so listeners read
            // the new value from the blackboard too. Renaming a state changes the text that graphs
            // see.
            SetBlackboard(CombatStateVariable, value.ToString());
            _combatStateChangeEvent.Raise();
        }
    }

    public object? GetBlackboard(string name) => _blackboard?.blackboard.Get(name);

    public T? GetBlackboard<T>(string name) => _blackboard != null ? _blackboard.blackboard.Get<T>(name) : default;

    /// <summary>
    /// Does nothing without a blackboard asset; the getters then return null or the type's default.
    /// </summary>
    public void SetBlackboard<T>(string name, T value) => _blackboard?.blackboard.Set(name, value);

    /// <summary>Visits the enabled actors of a camp, dead ones included.</summary>
    public void ForEachActor(int campId, Action<AbilityActor> action) =>
        GetCamp(campId, add: false)?.ForEachActor(action);

    public virtual void OnAbilityStateChange(AbilityActor actor, Ability ability, AbilityActor.AbilityState state) =>
        _abilityStateChangeEvent.Raise(actor, ability, state);

    public virtual void OnAttack(AbilityBehaviour behaviour, AbilityAttack atk) => _attackEvent.Raise(behaviour, atk);

    public virtual void OnActorHit(AbilityActor victim, AbilityHitConfig hitCfg, AbilityAttack atk) =>
        _actorHitEvent.Raise(victim, hitCfg, atk);

    public virtual void OnActorDie(AbilityActor victim)
    {
        _actorDieEvent.Raise(victim);
        // Looked up after the listeners have run, so a victim that they took out of its camp ends
        // the check here. Dead members still count in actorNum: with three actors, two dead give 2
        // < 3 and nothing happens, while the third death wipes out the camp.
        if (GetCamp(victim.campId, add: false) is not { } camp
            || !camp.OnActorDie(victim)
            || camp.deadNum < camp.actorNum)
        {
            return;
        }

        _campWipedOutEvent.Raise(victim.campId);
        // Read again after the event, since a listener may already have moved the state on. One
        // camp's defeat is enough to end the fight, however many remain.
        if (combatState == CombatState.Fight)
        {
            combatState = CombatState.Over;
        }
    }

    /// <summary>Lends an attack the transform that places its range.</summary>
    public virtual Transform SpawnAtkTrans(AbilityAttack atk) => PoolUtil.SimpleSpawnGo().transform;

    /// <summary>
    /// The counterpart of SpawnAtkTrans: override both together, so that a transform returns to
    /// where it came from.
    /// </summary>
    public virtual void DespawnAtkTrans(AbilityAttack atk, Transform atkTrans) =>
        PoolUtil.SimpleDespawnGo(atkTrans.sceneObject);

    protected override void Register(Game game) => game.abilitySystem = this;

    protected override void OnEnabled() =>
        AbilityBehaviour.SetListener(toggleActive: false, add: true, OnToggleBehaviourEnabled);

    protected override void OnDisabled()
    {
        // Goes through the property, so listeners and the blackboard learn that the fight is off.
        combatState = CombatState.None;
        AbilityBehaviour.SetListener(toggleActive: false, add: false, OnToggleBehaviourEnabled);
    }

    protected override void Release(Game game)
    {
        // Another service may have registered itself since; its entry must survive this one's
        // release.
        if (game.abilitySystem == this)
        {
            game.abilitySystem = null;
        }
    }

    // An actor's camp must not change while it is enabled: it is looked up again when the actor leaves.
    private void OnToggleBehaviourEnabled(AbilityBehaviour behaviour, bool on)
    {
        // The listener hears of every kind of attacker, projectiles among them, but only actors
        // belong to camps.
        if (behaviour is not AbilityActor actor)
        {
            return;
        }

        if (on)
        {
            AddActor(actor);
        }
        else if (DelActor(actor, out var delCamp) && delCamp)
        {
            // Reached only when the last enabled actor of a camp has left, even if other camps
            // still have members.
            combatState = CombatState.None;
        }
    }

    private void AddActor(AbilityActor actor) => GetCamp(actor.campId, add: true)!.AddActor(actor);

    private bool DelActor(AbilityActor actor, out bool delCamp)
    {
        delCamp = false;
        if (GetCamp(actor.campId, add: false) is not { } camp || !camp.DelActor(actor))
        {
            return false;
        }

        if (camp.actorNum == 0)
        {
            // The id must be read before Release, which sets it to 0, and the entry must go before
            // the camp returns to the pool, where it may be reused for another id.
            delCamp = _idToCamp.Remove(camp.campId);
            camp.Release();
            PoolUtil.Despawn(camp);
        }

        return true;
    }

    /// <summary>
    /// Never null when add is true, which is what AddActor relies on; otherwise null for a camp
    /// without enabled actors.
    /// </summary>
    private Camp? GetCamp(int campId, bool add)
    {
        if (!_idToCamp.TryGetValue(campId, out var camp) && add)
        {
            _idToCamp[campId] = camp = PoolUtil.Spawn<Camp>();
            camp.Init(campId);
        }

        return camp;
    }
}
