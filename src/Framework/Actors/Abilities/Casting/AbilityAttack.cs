/*
 * Runs one attack from Init through repeated Update calls to Release, after which the object can
 * be pooled and started again. Each Update works out how many executions are due, and each
 * execution collects victims, records and hits them one by one, then tells the attacker. Victims
 * come either from a shape placed at ctrlTrans or from an AbilityAttackTrigger on the attacker's
 * part, and Init settles which. UpdateCurAttack and ReleaseCurAttack drive a whole list of attacks
 * for an owner that keeps the index and the running attack in its own fields. A hit can release
 * the attack while it is still executing, so control is checked after the calls that can cause it.
 */
using Util;

namespace AbilitySystem;

/// <summary>An attack under way: at each execution it finds its victims and hits them.</summary>
public sealed partial class AbilityAttack : AbilityRuntime<AbilityAttackConfig>
{
    /// <summary>
    /// Hits per actor id since Init. The number of keys is victimNum, so hitting one actor three
    /// times still counts as one victim.
    /// </summary>
    private readonly Dictionary<long, int> _actorIdToHitCount = [];
    private AbilityTransData? _transData;
    private AbilityAttackTrigger? _trigger;
    /// <summary>
    /// Taken at the first Update, not at Init, so the interval is measured from the first
    /// execution.
    /// </summary>
    private float _firstExecTime;

    static AbilityAttack() => StaticState.Register(() => dontUseCollider = false);

    /// <summary>Flat shapes search the spatial hash of units instead of colliders.</summary>
    public static bool dontUseCollider { get; set; }

    public AbilityBehaviour attacker { get; private set; } = null!;

    /// <summary>Its place in its timeline.</summary>
    public int idx { get; private set; }

    /// <summary>Where its shape lies; none for an attack that uses a trigger.</summary>
    public Transform? ctrlTrans { get; private set; }

    /// <summary>
    /// Raised only after an execution has finished, so it still reads 0 during the first one.
    /// </summary>
    public int execCount { get; private set; }

    /// <summary>How many different actors it has hit.</summary>
    public int victimNum => _actorIdToHitCount.Count;

    public override float duration => cfg.duration;

    /// <summary>None when the caster of a projectile has gone.</summary>
    public AbilityActor? caster => attacker as AbilityActor ?? AbilityActor.GetActor(attacker.casterId);

    public long casterId => knownAttacker.casterId;

    public long targetId => knownAttacker.targetId;

    public AbilityConfig? casterAbilityCfg => knownAttacker.casterAbilityCfg;

    /// <summary>
    /// For a projectile this is the value copied at its launch, so it holds even when the caster
    /// has since changed or gone.
    /// </summary>
    public int casterDmg => knownAttacker.casterDmg;

    public int casterCampId => knownAttacker.casterCampId;

    /// <summary>
    /// Restricts the forwarded caster data to the two kinds of attacker handled here; another kind
    /// throws instead of giving meaningless values.
    /// </summary>
    private AbilityBehaviour knownAttacker => attacker is AbilityActor or AbilityProjectile
        ? attacker
        : throw new NotSupportedException($"type = {attacker.GetType().Name}");

    // Whoever hears of a hit may end the cast, which releases the attack in mid-execution.
    private bool isReleased => _transData == null;

    /// <summary>
    /// Continuous detection needs the trigger even in range mode, because the sweep between frames
    /// is done by AbilityAttackTrigger.
    /// </summary>
    private bool usesTrigger =>
        cfg.cdMode == AbilityAttackConfig.CDMode.Trigger || (cfg.range.use3DShape && cfg.range.ccd);

    /// <summary>Steps a timeline whose attacks run strictly one after another.</summary>
    public static void UpdateCurAttack(
        IReadOnlyList<AbilityAttackData> atkDatas, ref int curAtkIdx, ref AbilityAttack? curAtk,
        AbilityBehaviour attacker, out int victimNum)
    {
        // An index outside the list, including the one just past its end, means nothing is left to
        // run and reports 0 victims.
        victimNum = 0;
        if (curAtkIdx < 0 || curAtkIdx >= atkDatas.Count)
        {
            return;
        }

        var data = atkDatas[curAtkIdx];
        // Delays count from the attacker's own start, not from the previous attack's end. If
        // attack 0 runs from 0 to 1 s and attack 1 has a delay of 0.5 s, attack 1 waits for attack
        // 0 to be released and starts on the following call.
        if (curAtk == null && attacker.elapsedTime >= data.startDelay)
        {
            curAtk = PoolUtil.Spawn<AbilityAttack>();
            curAtk.Init(data.atkCfg, attacker, curAtkIdx, data.transData);
        }

        curAtk?.Update();
        // Tested again because curAtk refers to the owner's field, which a hit during Update may
        // have cleared through ReleaseCurAttack.
        if (curAtk == null)
        {
            return;
        }

        // Read before the release below, which empties the hit counts.
        victimNum = curAtk.victimNum;
        if (curAtk.isCompleted)
        {
            // Saved first because ReleaseCurAttack rewinds the index to 0. After attack 1
            // completes, the index goes from 1 to 0 and then to 2.
            var next = curAtkIdx + 1;
            ReleaseCurAttack(ref curAtkIdx, ref curAtk);
            curAtkIdx = next;
        }
    }

    /// <summary>Ends a timeline's running attack and rewinds the timeline.</summary>
    public static void ReleaseCurAttack(ref int curAtkIdx, ref AbilityAttack? curAtk)
    {
        if (curAtk != null)
        {
            curAtk.Release();
            PoolUtil.Despawn(curAtk);
        }

        (curAtkIdx, curAtk) = (0, null);
    }

    public override void Init(AbilityAttackConfig cfg) =>
        throw new InvalidOperationException("An attack starts with its attacker.");

    public void Init(AbilityAttackConfig cfg, AbilityBehaviour attacker, int idx, AbilityTransData transData)
    {
        base.Init(cfg);
        (this.attacker, this.idx, _transData) = (attacker, idx, transData);
        // Without this check usesTrigger would treat an undefined mode as a range attack.
        if (!Enum.IsDefined(cfg.cdMode))
        {
            throw new NotSupportedException($"{nameof(cfg.cdMode)} = {cfg.cdMode}");
        }

        var parent = AbilityUtil.FindPart(attacker.sceneObject, transData.parentAlias);
        if (!usesTrigger)
        {
            // The attack passes itself, so its attacker, index and configuration must be set by
            // now. A plain pooled object serves when there is no system or it supplies no
            // transform.
            ctrlTrans = AbilityUtil.system?.SpawnAtkTrans(this) ?? PoolUtil.SimpleSpawnGo().transform;
            transData.Place(ctrlTrans, parent, scales: false);
        }
        else if (parent.sceneObject.TryGet(out _trigger))
        {
            _trigger.Enable();
        }
        else
        {
            Log.Warning($"[Ability] {parent.name} has no {nameof(AbilityAttackTrigger)}, so {cfg.name} hits nothing");
        }
    }

    /// <summary>Executes as often as the interval asks, catching up after a long tick.</summary>
    public override void Update()
    {
        base.Update();
        if (execCount == 0)
        {
            _firstExecTime = Clock.time;
        }

        var interval = cfg.executeInterval;
        // With an interval of 0.5 s, 1.2 s after the first execution gives (int)2.4 + 1 = 3
        // executions due, so the loop makes up those still missing. Without a positive interval
        // exactly one is due per call.
        var due = interval > 0f ? (int)((Clock.time - _firstExecTime) / interval) + 1 : execCount + 1;
        while (execCount < due)
        {
            Execute();
            // Release has already set execCount to 0 and cleared the configuration, so counting on
            // would leave stale state in a pooled object.
            if (isReleased)
            {
                return;
            }

            execCount++;
        }
    }

    public override void Release()
    {
        // Must come before base.Release, which clears cfg. An attack that has no configuration
        // skips this step.
        if (cfg != null && cfg.duration != 0f)
        {
            CompleteRangeDisplays();
        }

        (execCount, _firstExecTime) = (0, 0f);
        _actorIdToHitCount.Clear();
        // Done while attacker, idx and cfg are still set, because the system receives this attack
        // along with the transform.
        ReturnCtrlTrans();
        if (_trigger != null)
        {
            // Disabling stops the collecting but keeps the actors that have entered, so they are
            // cleared separately before the next attack uses the trigger.
            _trigger.Disable();
            _trigger.Clear();
        }

        (_trigger, idx, _transData, attacker) = (null, 0, null, null!);
        base.Release();
    }

    public void AddVictim(long actorId) =>
        _actorIdToHitCount[actorId] = _actorIdToHitCount.GetValueOrDefault(actorId) + 1;

    public bool HasHit(long actorId) => _actorIdToHitCount.ContainsKey(actorId);

    private void Execute()
    {
        using var victims = new PoolUtil.ListSpawner<AbilityActor>();
        CollectVictims(victims.result);
        foreach (var victim in victims.result)
        {
            // Recorded before OnHit, so that whoever handles the hit already finds this victim in
            // HasHit and victimNum.
            AddVictim(victim.id);
            victim.OnHit(this);
            if (isReleased)
            {
                return;
            }
        }

        // An attack with a positive duration that executes on every tick shows its range only the
        // first time; the others show it at each execution.
        if (attacker.showAtkRange && (cfg.duration <= 0f || cfg.executeInterval > 0f || execCount == 0))
        {
            ShowAtkRange();
        }

        attacker.OnAttack(this);
    }

    private void ReturnCtrlTrans()
    {
        // It is destroyed along with an attacker that it follows.
        if (ctrlTrans != null && AbilityUtil.system is { } system)
        {
            system.DespawnAtkTrans(this, ctrlTrans);
        }
        else if (ctrlTrans != null)
        {
            PoolUtil.SimpleDespawnGo(ctrlTrans.sceneObject);
        }

        ctrlTrans = null;
    }
}
