/*
 * Prints this component's diagnostics and lets a death, a payout or a sound be set off by hand.
 * The three log properties give null unless the master switch and their own flag are both on; the
 * status reports and the sound tests' warnings ignore those switches. The tests call the same
 * methods as a real hit does, so they play real sounds and pay real loot.
 */
using System.Text;
using GameLogic.FireBase;

namespace Demo;

public partial class AbilityHitBehaviourDerived
{
    /// <summary>
    /// Shared by all instances. The string is the name of the analytics event, not a prefix of the
    /// logged line.
    /// </summary>
    private static readonly Channel _hits = new("ability_hit_event");
    private static readonly Channel _loot = new("reward_event");
    private static readonly Channel _sounds = new("audio_event");

    /// <summary>The master switch of the three below.</summary>
    public bool enableDetailedLogs;
    public bool logHitEvents;
    public bool logRewardEvents;
    public bool logAudioEvents;

    // Null while switched off, so that a line is not even built.
    private Channel? hitLog => enableDetailedLogs && logHitEvents ? _hits : null;

    private Channel? rewardLog => enableDetailedLogs && logRewardEvents ? _loot : null;

    private Channel? audioLog => enableDetailedLogs && logAudioEvents ? _sounds : null;

    private string parentName => NameOf(transform.parent);

    /// <summary>
    /// Writes a line and nothing else: no damage, no sound, no loot.
    /// </summary>
    public void TestHit() => hitLog?.Info($"手动测试攻击: {name}");

    /// <summary>
    /// Plays the death sound and schedules the drop sounds, but leaves health and batches alone, so
    /// no piece vanishes and nothing is paid.
    /// </summary>
    public void TestDeath()
    {
        hitLog?.Info($"手动测试死亡: {name}");
        OnDeath();
    }

    /// <summary>
    /// Pays only what the present health has earned since the last payment, so a second call
    /// without new damage between them pays nothing.
    /// </summary>
    public void TestReward()
    {
        rewardLog?.Info($"手动测试奖励: {name}");
        RewardedOnHit();
    }

    public void ShowStatusInfo()
    {
        var text = new StringBuilder($"[AbilityHit] 状态信息: {actor.name}\n")
            .AppendLine($"阵营={actor.campId}, 死亡={actor.isDead}, 当前血量={actor.hp}, 初始血量={_initHp}")
            .AppendLine($"奖励批次={_curRewardsBatches}/{_rewardsBatches}");
        foreach (var reward in _rewards)
        {
            text.AppendLine($"奖励: 类型={reward.rewardType}, 个数={reward.rewardNum}, 数量={reward.rewardQuant}");
        }

        // The renderer list is null while this is disabled and for objects with a
        // CharAgentDerived, and then counts as 0.
        text.Append($"模型渲染器={_modelRenderers?.Count ?? 0}, ");
        Log.Info(text.Append($"禁用节点={DisableNodesWhenDead.Count}, 启用节点={EnableNodesWhenDead.Count}").ToString());
    }

    public void ShowRewardSoundSettings()
    {
        Log.Info($"{Tag} 奖励音效启用: {_enableRewardSounds}");
        if (_audioConfigs != null)
        {
            Log.Info($"{Tag} 奖励飞行音效: {NameOf(_audioConfigs.rewardFlyConfig)}");
            // The values include None, whose line shows the default pop.
            foreach (var type in Enum.GetValues<RewardType>())
            {
                Log.Info($"{Tag} {PopSoundLabel(type)}: {NameOf(_audioConfigs.PopConfigOf(type))}");
            }
        }
        else
        {
            Log.Warning("音频配置未设置");
        }

        if (audioSource != null)
        {
            Log.Info($"{Tag} 音频源: {audioSource.name}, 音量={audioSource.volume}");
        }
        else
        {
            Log.Warning("音频源未设置");
        }
    }

    public void TestRewardPopSound() => RunOrWarn(
        _enableRewardSounds && _audioConfigs?.rewardPopConfig != null, PlayRewardPopSound, "奖励弹出音效未启用或配置为空");

    /// <summary>
    /// Passing the check still gives no sound, since PlayRewardFlySound is empty; only the warning
    /// tells anything.
    /// </summary>
    public void TestRewardFlySound() => RunOrWarn(
        _enableRewardSounds && _audioConfigs?.rewardFlyConfig != null, PlayRewardFlySound, "奖励飞行音效未启用或配置为空");

    /// <summary>
    /// Checks the switch alone, because PlayRewardPopSoundByType itself falls back to the default
    /// pop when the type has none.
    /// </summary>
    public void TestRewardPopSoundByType(RewardType type) =>
        RunOrWarn(_enableRewardSounds, () => PlayRewardPopSoundByType(type), $"奖励音效未启用，无法测试{type}弹出音效");

    public void TestDiamondPopSound() => TestRewardPopSoundByType(RewardType.Diamond);

    public void TestBoardPopSound() => TestRewardPopSoundByType(RewardType.Board);

    public void TestGearPopSound() => TestRewardPopSoundByType(RewardType.Gear);

    public void TestOilPopSound() => TestRewardPopSoundByType(RewardType.Oil);

    public void TestExpPopSound() => TestRewardPopSoundByType(RewardType.Exp);

    /// <summary>The pop is all that there is to hear, since the flight is silent.</summary>
    public void TestCompleteRewardSoundSequence() => RunOrWarn(_enableRewardSounds, PlayRewardPopSound, "奖励音效未启用");

    private static void RunOrWarn(bool canRun, Action test, string warning)
    {
        if (canRun)
        {
            test();
        }
        else
        {
            Log.Warning($"{Tag} {warning}");
        }
    }

    /// <summary>A kind of diagnostic line, which also goes to the analytics service as an event.</summary>
    private sealed class Channel(string eventName)
    {
        public void Info(string text) => Write(Log.Info, text);

        public void Warning(string text) => Write(Log.Warning, text);

        /// <summary>
        /// The local log comes first and does not depend on analytics, which gets the line only
        /// once its manager exists and is initialized. Info and Warning send the same event, so the
        /// level is not in it.
        /// </summary>
        private void Write(Action<string> log, string text)
        {
            var line = $"[AbilityHit] {text}";
            log(line);
            if (FirebaseAnalyticsManager.Instance is { IsInitialized: true } analytics)
            {
                analytics.LogCustomEvent(eventName, "message", line);
            }
        }
    }
}
