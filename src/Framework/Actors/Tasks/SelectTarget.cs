/*
 * Looks in each tick for an ability and a target to use it on. ChooseAbility writes abilityName
 * only when the target is within the ability's distance; while the name is blank, UpdateTargetPos
 * sets a course for the interactable or the target. Both share _targetActor, which OnStop leaves
 * in place, so a target that still lives is kept for the next run.
 */
using Hearthward.Engine.Graphs;
using Util;

namespace AbilitySystem;

/// <summary>Names an ability once its target is in range, and until then sets a course for the target.</summary>
public sealed class SelectTarget : SteeringAction<AbilityActor>
{
    /// <summary>The interactable that the character is at comes first.</summary>
    public bool checkInteractable;
    public GraphValue<int> targetCampId = new();

    /// <summary>The ability to use once near the target; negative for none.</summary>
    public GraphValue<int> candidateAbilityIdx = new();
    public GraphValue<string?> abilityName = new();

    private Interactor? _interactor;
    private AbilityActor? _targetActor;
    private Vec3 _targetPos;

    /// <summary>
    /// Null for a negative index and for one past the end: with 2 configurations, 0 and 1 are valid
    /// and 2 gives null.
    /// </summary>
    private AbilityConfig? candidate =>
        candidateAbilityIdx.value is >= 0 and var index && index < agent.cfg.abilityCfgs.Count
            ? agent.cfg.abilityCfgs[index]
            : null;

    private bool hasLivingTarget => _targetActor != null && !_targetActor.isDead && _targetActor.isLive;

    protected override void OnStart() => _interactor = checkInteractable ? agent.Get<Interactor>() : null;

    protected override void OnTick()
    {
        // Comes before the course is set, so the tick that names an ability sets no new
        // destination.
        ChooseAbility();
        if (string.IsNullOrWhiteSpace(abilityName.value))
        {
            UpdateTargetPos();
        }
    }

    protected override void OnStop() => (_interactor, _targetPos) = (null, Vec3.zero);

    private string? PickAbilityName()
    {
        if (_interactor != null && _interactor.abilityName is { } offered)
        {
            return offered;
        }

        // Compares squares to spare the root: at a distance of 3 the limit is 9, so an offset of
        // (2, 0, 2), squared 8, is near enough. _targetPos comes from an earlier tick here.
        return candidate is { } near && (agent.pos - _targetPos).lengthSquared <= near.distance * near.distance
            ? near.abilityName
            : agent.SelectAbility();
    }

    private void ChooseAbility()
    {
        if (PickAbilityName() is not { } name || agent.GetAbility(name) is not { isCastable: true } ability)
        {
            return;
        }

        // A living target is kept even if another would now suit the ability better; only a dead
        // or missing one is replaced, and an id of 0 is passed when none is found.
        if (!hasLivingTarget)
        {
            _targetActor = agent.SelectTarget(ability, targetCampId.value);
            agent.SetTarget(_targetActor != null ? _targetActor.id : 0);
        }

        if (_targetActor != null && ability.IsInDistance(_targetActor))
        {
            agent.AimAt(_targetActor);
            abilityName.value = name;
        }
    }

    private void UpdateTargetPos()
    {
        var previous = _targetPos;
        if (_interactor != null && _interactor.interactable != null)
        {
            _targetPos = _interactor.interactable.transform.position;
        }
        else
        {
            _targetActor = hasLivingTarget ? _targetActor : agent.SelectTarget(targetCampId.value);
            if (_targetActor != null)
            {
                _targetPos = _targetActor.pos;
                agent.SetTarget(_targetActor.id);
            }
        }

        // A target that stands still causes no new course. OnStop zeroes _targetPos, so a new run
        // compares with zero and not with the last run's destination.
        if (_targetPos != previous)
        {
            SetDestination(_targetPos, procedurally: true);
        }
    }
}
