/*
 * Flies a pooled object from its caster towards a target and runs its own list of attacks on the
 * way. LaunchProjectile spawns it when its delay has passed, and Init places it, copies the
 * caster's data and starts the arc. Each update then advances the current attack through
 * AbilityAttack and tests the end conditions. When one holds, the projectile releases its state
 * and returns itself to the pool.
 */
using Util;
using EndCondition = AbilitySystem.AbilityProjectileConfig.EndCondition;

namespace AbilitySystem;

/// <summary>A pooled object that flies an arc and attacks with its caster's strength at the launch.</summary>
public class AbilityProjectile : AbilityBehaviour<AbilityProjectileConfig>
{
    /// <summary>
    /// Copied from the caster at launch, so that attacks in flight do not depend on the caster
    /// still existing.
    /// </summary>
    private long _casterId;
    private long _targetId;
    private AbilityConfig? _casterAbilityCfg;
    private int _casterDmg;
    private int _casterCampId;
    private AbilityAttack? _curAtk;
    private int _curAtkIdx;
    private int _victimNum;
    /// <summary>
    /// True from Init until Release; it keeps a pooled object that has no caster from attacking.
    /// </summary>
    private bool _isLaunched;

    /// <summary>Its place among the projectiles of its ability.</summary>
    public int idx { get; private set; }

    public override long casterId => _casterId;

    public override long targetId => _targetId;

    public override AbilityConfig? casterAbilityCfg => _casterAbilityCfg;

    public override int casterDmg => _casterDmg;

    public override int casterCampId => _casterCampId;

    public override float elapsedTime => lifeTime;

    public override float duration => cfg != null ? cfg.duration : 0f;

    /// <summary>
    /// One condition that is set and holds is enough; with none set, the projectile does not
    /// complete by itself. Distances are compared as squares, so a maxDist of 5 is reached at a
    /// sqrDist of 25.
    /// </summary>
    public override bool isCompleted =>
        (EndsBy(EndCondition.Duration) && base.isCompleted)
        || (EndsBy(EndCondition.Distance) && sqrDist >= cfg.maxDist * cfg.maxDist)
        || (EndsBy(EndCondition.Hit) && _victimNum > 0)
        || (EndsBy(EndCondition.Arrive) && !motionAgent!.isParabolicTranslating);

    /// <summary>
    /// True only if all bits of the flag are in the mask: Duration and Hit together give 5, which
    /// contains Hit (4) but not Distance (2).
    /// </summary>
    public static bool HasFlag(EndCondition mask, EndCondition flag) => (mask & flag) == flag;

    /// <summary>Launches a timeline's next projectile if it is due.</summary>
    public static void LaunchProjectile(
        IReadOnlyList<AbilityProjectileData> projectileDatas, ref int projectileIdx, AbilityActor caster)
    {
        if (projectileIdx < 0 || projectileIdx >= projectileDatas.Count)
        {
            return;
        }

        var data = projectileDatas[projectileIdx];
        // At most one launch per call, so two projectiles with the same delay leave on successive
        // calls.
        if (caster.elapsedTime >= data.startDelay)
        {
            PoolUtil.SpawnGo(data.template!).Get<AbilityProjectile>()!.Init(caster, projectileIdx++, data.transData);
        }
    }

    public override void Init() => throw new InvalidOperationException("A projectile starts with its caster.");

    public void Init(AbilityActor caster, int idx, AbilityTransData transData)
    {
        // Placed first, so that the distance flown is measured from the launch.
        transData.Place(transform, AbilityUtil.FindPart(caster.sceneObject, transData.parentAlias), scales: true);
        base.Init();

        (_casterId, _targetId, _casterAbilityCfg) = (caster.id, caster.targetId, caster.casterAbilityCfg);
        (_casterDmg, _casterCampId, this.idx) = (caster.dmg, caster.campId, idx);
        (showAtkRange, showAtkRangeDuration) = (caster.showAtkRange, caster.showAtkRangeDuration);
        _isLaunched = true;

        // Without a target it aims straight ahead by the ability's distance, which requires the
        // caster to have a current ability. The destination is a fixed point, so a target that
        // moves later is not followed by this call.
        var dest = AbilityActor.GetActor(_targetId) is { } target
            ? target.pos
            : caster.pos + caster.dir * _casterAbilityCfg!.distance;
        motionAgent!.ParabolicTranslate(dest, cfg.velocity, null);
        PlayAnim(cfg.animCfg);
        cfg.audioCfg?.Play(sceneObject, audioAgent != null ? audioAgent.audioSource : null);
    }

    public override void Release()
    {
        // The running attack goes first, while the caster data that it reads through this
        // projectile are still in place.
        AbilityAttack.ReleaseCurAttack(ref _curAtkIdx, ref _curAtk);
        StopAnim(cfg.animCfg);
        motionAgent!.TerminateParabolicTranslate();
        (_casterId, _targetId, _casterAbilityCfg, _casterDmg, _casterCampId) = (0, 0, null, 0, 0);
        (idx, _victimNum, _isLaunched, showAtkRange, showAtkRangeDuration) = (0, 0, false, false, 0f);
        base.Release();
    }

    protected override void OnUpdate()
    {
        base.OnUpdate();
        if (!_isLaunched)
        {
            return;
        }

        // The count goes straight into the field, where the Hit condition below reads it. It
        // covers only the current attack and returns to 0 once the list is finished.
        AbilityAttack.UpdateCurAttack(cfg.atkDatas, ref _curAtkIdx, ref _curAtk, this, out _victimNum);
        // The launch flag is tested again because a hit during the attack may already have
        // released the projectile.
        if (_isLaunched && isCompleted)
        {
            Release();
            PoolUtil.DespawnGo(sceneObject, autoDelPool: true);
        }
    }

    private bool EndsBy(EndCondition condition) => HasFlag(cfg.endConditions, condition);
}
