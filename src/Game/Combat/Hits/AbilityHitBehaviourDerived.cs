using AbilitySystem;
using Hearthward.Engine.Dialogue;
using Hearthward.Engine.Rendering;
using Util;

namespace Demo;

/// <summary>Adds sounds and loot to a hit: as health falls, the model's pieces vanish and pay out.</summary>
public partial class AbilityHitBehaviourDerived : AbilityHitBehaviour
{
    [Authored] private Reward[] _rewards = [];

    /// <summary>Only the player keeps this; for all others it is the number of rigid pieces in the model.</summary>
    [Authored] private int _rewardsBatches = 1;

    private int _curRewardsBatches;
    private List<RigidRenderer>? _modelRenderers;
    private bool _isInitHpKnown;

    // Restored while the actor was hidden or only just shown; it waits until the full health has been recorded.
    private int? _savedHp;

    /// <summary>The wallet's resources, shifted by one.</summary>
    public enum RewardType
    {
        None,
        Diamond,
        Board,
        Gear,
        Oil,
        Exp,
    }

    public IReadOnlyList<Reward> rewards => _rewards;

    // Health above the recorded start, after a rise in level, has reached no batch.
    private int batchesReached =>
        _initHp > 0 ? Math.Max(0, (int)((float)(_initHp - actor.hp) / _initHp * _rewardsBatches)) : 0;

    public override void OnHit(AbilityHitConfig hitCfg, AbilityAttack atk)
    {
        base.OnHit(hitCfg, atk);
        hitLog?.Info($"受到攻击: {name}, 攻击者={atk.attacker.name}, 基础伤害={atk.casterDmg}, 伤害系数={hitCfg.dmgCoeff}, " +
            $"实际伤害={(int)(atk.casterDmg * hitCfg.dmgCoeff)}, 当前血量={actor.hp}");
        if (actor.isDead)
        {
            hitLog?.Info($"角色死亡: {name}");
            OnDeath();
        }
        else
        {
            PlaySound(_audioConfigs?.hitConfig, "击中音效");
        }

        RewardedOnHit();
    }

    /// <summary>Pays the batches that the health has passed since the last hit.</summary>
    public void RewardedOnHit()
    {
        var (from, to) = (_curRewardsBatches, batchesReached);
        _curRewardsBatches = to;
        rewardLog?.Info($"RewardedOnHit: {name}, 旧批次={from}, 新批次={to}, 初始血量={_initHp}, 当前血量={actor.hp}");
        for (var batch = from; batch < to && _rewardsBatches > 0; batch++)
        {
            foreach (var reward in _rewards)
            {
                var (share, rest) = Math.DivRem(reward.rewardNum, _rewardsBatches);
                var pieces = batch == _rewardsBatches - 1 ? share + rest : share;
                rewardLog?.Info($"发放奖励: {name}, 批次={batch}, 类型={reward.rewardType}, 数量={pieces}");
                reward.Rewarded(this, pieces);
            }

            HidePiece(batch);
        }

        rewardLog?.Info($"RewardedOnHit完成: {name}, 总奖励次数={Math.Max(to - from, 0) * _rewards.Length}");
    }

    /// <summary>Delivers the loot that is still in the air.</summary>
    public void ClearRewards()
    {
        rewardLog?.Info($"ClearRewards开始: {name}");
        foreach (var reward in _rewards)
        {
            rewardLog?.Info($"停止奖励动画: {name}, 类型={reward.rewardType}");
            reward.StopAnim();
        }

        _curRewardsBatches = 0;
        rewardLog?.Info($"ClearRewards完成: {name}, 清理奖励数量={_rewards.Length}");
    }

    /// <summary>Shows the health that a save restored: what was broken off is gone, and has been paid for.</summary>
    public void LoadDamage()
    {
        var owner = Get<AbilityActor>()!;
        if (_isInitHpKnown)
        {
            SkipPaidBatches();
        }
        else if (owner is not AbilityActorDerived { isInBattleCamp: true })
        {
            _savedHp = owner.hp;
        }

        if (owner.isDead)
        {
            LoadAndDie();
        }
    }

    /// <summary>Restores the destroyed state in silence, without running its step of the story again.</summary>
    public void LoadAndDie()
    {
        hitLog?.Info($"LoadAndDie开始: {name}");
        var disabled = DisarmFinishNodes(DisableNodesWhenDead, "禁用", FinishNode.Silence);
        var enabled = DisarmFinishNodes(EnableNodesWhenDead, "启用", FinishNode.DisableTriggers);
        hitLog?.Info($"LoadAndDie完成: {name}, 禁用节点={disabled}, 启用节点={enabled}");
        OnDie();
    }

    /// <summary>Shows every piece of the model again, while the actor stays as it is.</summary>
    public void ShowPieces() => _modelRenderers?.ForEach(static piece => piece.enabled = true);

    /// <summary>Undoes a death: the actor is whole again, and will pay again.</summary>
    public void Mend()
    {
        ShowPieces();
        foreach (var node in DisableNodesWhenDead.OfType<EngineObject>())
        {
            GeneralUtil.ToggleGoOrComp(node, true);
        }

        ClearRewards();
        actor.hp = _initHp;
        SkipDamageSoFar();
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        hitLog?.Info($"OnCreate开始: {name}");
        SetUpSounds();
        var hud = _rewards.Length > 0 ? RtUtil.FindObjectOfType<MainHUDUI>(includeInactive: true) : null;
        foreach (var reward in _rewards)
        {
            reward.AimAtCounter(hud);
        }
    }

    protected override void OnEnabled()
    {
        base.OnEnabled();
        hitLog?.Info($"OnEnabled开始: {name}");
        if (sceneObject.HasComponent<CharAgentDerived>())
        {
            hitLog?.Info($"跳过模型渲染器初始化(CharAgentDerived): {name}");
            return;
        }

        using var pieces = new ComponentsGetter<RigidRenderer>(modelGo, GetComponentsScope.IncludeChildren);
        _modelRenderers = PoolUtil.SpawnList<RigidRenderer>();
        _modelRenderers.AddRange(pieces.results);
        _rewardsBatches = _modelRenderers.Count;
        hitLog?.Info($"初始化模型渲染器: {name}, 数量={_modelRenderers.Count}, 奖励批次={_rewardsBatches}");
    }

    protected override void OnLateEnable()
    {
        if (_savedHp != null)
        {
            actor.hp = actor.maxHp;
        }

        base.OnLateEnable();
        _isInitHpKnown = true;
        if (_savedHp is { } savedHp)
        {
            (actor.hp, _savedHp) = (savedHp, null);
            SkipPaidBatches();
        }

        if (actor is AbilityActorDerived { isInBattleCamp: true } fighter && healthBarGo != null)
        {
            fighter.UpdateLvUI(healthBarGo);
        }
    }

    protected override void OnDisabled()
    {
        hitLog?.Info($"OnDisabled开始: {name}");
        _isInitHpKnown = false;
        ClearRewards();
        if (_modelRenderers != null)
        {
            hitLog?.Info($"清理模型渲染器: {name}, 数量={_modelRenderers.Count}");
            PoolUtil.DespawnList(_modelRenderers);
            (_modelRenderers, _rewardsBatches) = (null, 0);
        }
        else
        {
            hitLog?.Info($"模型渲染器已为空: {name}");
        }

        base.OnDisabled();
    }

    private void SkipPaidBatches()
    {
        SkipDamageSoFar();
        for (; _curRewardsBatches < batchesReached; _curRewardsBatches++)
        {
            HidePiece(_curRewardsBatches);
        }
    }

    private void HidePiece(int index)
    {
        if (index < _modelRenderers?.Count)
        {
            rewardLog?.Info($"禁用模型渲染器: {name}, 索引={index}");
            _modelRenderers[index].enabled = false;
        }
    }

    /// <returns>The number of nodes that exist.</returns>
    private int DisarmFinishNodes(IReadOnlyList<EngineObject?> nodes, string verb, Action<SceneObject> disarm)
    {
        var count = 0;
        foreach (var node in nodes)
        {
            if (node == null)
            {
                hitLog?.Warning($"{verb}节点为空，跳过: {name}");
                continue;
            }

            count++;
            hitLog?.Info($"{verb}节点: {node.name}, 父对象={parentName}");
            if (node is SceneObject { name: FinishNode.Name } finish)
            {
                hitLog?.Info($"禁用对话触发器: {finish.name}, 数量={finish.GetAll<StoryTrigger>().Count}");
                disarm(finish);
            }
        }

        return count;
    }
}
