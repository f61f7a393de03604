/*
 * Runs an ability's cast along a timeline of attacks and projectiles. Init ties it to its caster,
 * Cast starts the clock, and the caster then calls Update, which advances the attacks, launches
 * projectiles and marks the cast completed once its duration has passed. Cancel ends it early. Two
 * flags record how the last cast ended, and castTime doubles as the mark of whether there has been
 * one. The ability leaves the caster's own curAbility and its events to the caster.
 */
using Util;

namespace AbilitySystem;

/// <summary>One ability of one actor: its cooldown, and the cast that is under way.</summary>
public sealed class Ability : AbilityRuntime<AbilityConfig>
{
    /// <summary>As a target's camp: any but the caster's own.</summary>
    public const int AnyOtherCamp = -1;

    private int _curAtkIdx;
    private AbilityAttack? _curAtk;
    private int _projectileIdx;
    private bool _canceledFlag;
    private bool _completedFlag;

    public AbilityActor caster { get; private set; } = null!;

    public float cdDuration { get; private set; }

    /// <summary>The game time at which the last cast began; 0 before the first.</summary>
    public float castTime { get; private set; }

    public override bool isCanceled => _canceledFlag;

    public override bool isCompleted => _completedFlag;

    /// <summary>
    /// Falls back to 0 as soon as the cast ends, so it cannot tell how long a finished cast took.
    /// </summary>
    public override float lifeTime => isCasting ? Clock.time - castTime : 0f;

    public override float duration => cfg.duration;

    public bool isCasting => castTime != 0f && !isEnded;

    public bool isUnlocked => caster.lv >= cfg.unlockedCasterLevel;

    public bool isCastable => caster.IsAbilityCastable(this);

    /// <summary>Counted from the start of the last cast and, if so configured, from the start of the fight.</summary>
    public bool isCoolingDown =>
        (cfg.initCd && AbilityUtil.system is { } system && CoolsSince(system.combatFightTime)) || CoolsSince(castTime);

    public override void Init(AbilityConfig cfg) =>
        throw new InvalidOperationException("An ability starts with its caster.");

    public void Init(AbilityConfig cfg, AbilityActor caster)
    {
        base.Init(cfg);
        this.caster = caster;
        // Drawn once per initialisation, not per cast: the ability keeps the same cooldown until
        // it is released.
        cdDuration = MathUtil.RandomFloat(cfg.cdDurationRange.x, cfg.cdDurationRange.y);
    }

    public override void Release()
    {
        // The current attack is let go while the configuration and the caster are still set.
        RewindTimeline();
        (_canceledFlag, _completedFlag, cdDuration, castTime, caster) = (false, false, 0f, 0f, null!);
        base.Release();
    }

    public void Cast()
    {
        // Clears what an earlier cast left behind, so the timeline starts from its first attack
        // and projectile even if that cast had not ended.
        RewindTimeline();
        (_canceledFlag, _completedFlag, castTime) = (false, false, Clock.time);
        caster.PlayAnim(cfg.animCfg);
    }

    public void Cancel()
    {
        // A cast that has already ended keeps its outcome, so a completed one is not marked
        // canceled as well.
        if (!isEnded)
        {
            _canceledFlag = true;
            EndCast();
        }
    }

    public override void Update()
    {
        base.Update();
        if (isCasting)
        {
            AbilityAttack.UpdateCurAttack(cfg.atkDatas, ref _curAtkIdx, ref _curAtk, caster, out _);
        }

        // Whoever hears of a hit may have ended the cast or released the caster.
        if (!isCasting)
        {
            // This test is possible even after a release, because castTime is then 0 and neither
            // the caster nor the configuration is touched.
            return;
        }

        AbilityProjectile.LaunchProjectile(cfg.projectileDatas, ref _projectileIdx, caster);
        // Tested last, so attacks and projectiles due at the very end still get their turn. A cast
        // begun at 10 with duration 1.5 ends in the first update after 11.5.
        if (lifeTime > duration)
        {
            _completedFlag = true;
            EndCast();
        }
    }

    /// <summary>Whether an actor is within the cast range, whatever its height.</summary>
    public bool IsInDistance(AbilityActor actor) => (actor.pos - caster.pos).ZeroY().length <= cfg.distance;

    public AbilityActor? GetNearestTargetInDistance(int campId)
    {
        using var targets = new PoolUtil.ListSpawner<AbilityActor>();
        GetTargetsInDistance(targets.result, campId, sort: true);
        return targets.result.Count > 0 ? targets.result[0] : null;
    }

    public void GetTargetsInDistance(List<AbilityActor> targets, int campId, bool sort = false)
    {
        using var near = new PoolUtil.ListSpawner<AbilityActor>();
        AbilityActor.GetActorsInDistance(caster.pos, cfg.distance, near.result, sort);
        foreach (var actor in near.result)
        {
            if (IsPotentialTarget(actor, campId))
            {
                targets.Add(actor);
            }
        }
    }

    /// <summary>
    /// AnyOtherCamp excludes the caster's camp, 0 or more means exactly that camp, even the
    /// caster's own, and anything below -1 matches nobody.
    /// </summary>
    private bool IsPotentialTarget(AbilityActor actor, int campId) =>
        !actor.isDead
        && (campId == AnyOtherCamp ? actor.campId != caster.campId : campId >= 0 && actor.campId == campId);

    /// <summary>
    /// A start of 0 means that nothing has begun and so nothing cools. From 10 with a cooldown of 3
    /// it is true at 12.9 and false at 13.
    /// </summary>
    private bool CoolsSince(float start) => start > 0f && Clock.time - start < cdDuration;

    private void EndCast()
    {
        RewindTimeline();
        caster.StopAnim(cfg.animCfg);
    }

    private void RewindTimeline()
    {
        _projectileIdx = 0;
        AbilityAttack.ReleaseCurAttack(ref _curAtkIdx, ref _curAtk);
    }
}
