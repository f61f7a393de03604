/*
 * Plays the sounds of hits, deaths and loot. SetUpSounds must run first, as it finds or adds the
 * source that hit, death, drop and plain pop sounds share. Pops by type each get a short-lived
 * source of their own, so that several can overlap without sharing one. A config that is not set
 * means no sound, never an error.
 */
using System.Collections;
using Hearthward.Engine.Audio;
using Util;

namespace Demo;

public partial class AbilityHitBehaviourDerived
{
    private const string Tag = "[AbilityHitBehaviourDerived]";
    /// <summary>
    /// Seconds that a pop's holder outlives its sound.
    /// </summary>
    private const float PopSourceLinger = 0.1f;

    /// <summary>
    /// SetUpSounds overwrites this with the source found on the object, or with a new one.
    /// </summary>
    public SoundSource? audioSource;

    /// <summary>Seconds from the death to the sound of its loot dropping.</summary>
    public float collectSoundDelay = 0.4f;

    [Authored] private AbilityHitBehaviourAudioConfig? _audioConfigs;
    /// <summary>
    /// Gates the pops only; hit, death and drop sounds play regardless.
    /// </summary>
    [Authored] private bool _enableRewardSounds = true;

    /// <summary>Plays the sounds of a death.</summary>
    public void OnDeath()
    {
        hitLog?.Info($"OnDeath开始: {name}");
        PlaySound(_audioConfigs?.deathConfig, "死亡音效");
        var drops = 0;
        foreach (var reward in _rewards)
        {
            if (reward.showReward)
            {
                rewardLog?.Info($"准备播放收集音效: {name}, 奖励类型={reward.rewardType}");
                // One routine for each shown reward, all with the same delay: three rewards sound
                // three drops together. This only makes sound; the loot is paid by RewardedOnHit.
                StartRoutine(PlayDropSoundLater());
                drops++;
            }
        }

        hitLog?.Info($"OnDeath完成: {name}, 奖励数量={drops}");
    }

    public bool GetRewardSoundsEnabled() => _enableRewardSounds;

    public void SetRewardSoundsEnabled(bool on) => _enableRewardSounds = on;

    /// <summary>
    /// None stands for the default pop.
    /// </summary>
    public void SetRewardPopConfig(AudioConfig? config) => SetRewardPopConfigByType(RewardType.None, config);

    public void SetRewardPopConfigByType(RewardType type, AudioConfig? config)
    {
        if (_audioConfigs != null)
        {
            // PopConfigOf returns a reference, so this writes into the config object itself, and
            // whatever else uses that object gets the change. Setting null makes the type fall
            // back to the default pop.
            _audioConfigs.PopConfigOf(type) = config;
            Log.Info($"{Tag} 设置{PopSoundLabel(type)}: {NameOf(config)}");
        }
    }

    public void SetRewardFlyConfig(AudioConfig? config)
    {
        if (_audioConfigs != null)
        {
            _audioConfigs.rewardFlyConfig = config;
            Log.Info($"{Tag} 设置奖励飞行音效: {NameOf(config)}");
        }
    }

    /// <summary>
    /// Plays the default pop on the shared source, and stays silent without a warning if it is not
    /// set.
    /// </summary>
    public void PlayRewardPopSound()
    {
        if (_enableRewardSounds)
        {
            _audioConfigs?.rewardPopConfig?.Play(sceneObject, audioSource);
        }
    }

    public void PlayRewardPopSoundByType(RewardType type)
    {
        if (!_enableRewardSounds || _audioConfigs == null)
        {
            return;
        }

        // The type's own pop comes first, then the default one. With only a default set, Gear
        // plays that; the warning appears only when both are missing.
        if ((_audioConfigs.PopConfigOf(type) ?? _audioConfigs.rewardPopConfig) is { } config)
        {
            StartRoutine(PlayOnOwnSource(config, type));
        }
        else
        {
            Log.Warning($"{Tag} {PopSoundLabel(type)}未设置，奖励类型: {type}");
        }
    }

    /// <summary>Loot flies in silence: the counter makes the sound when it arrives.</summary>
    public void PlayRewardFlySound()
    {
    }

    private static string NameOf(EngineObject? named) => named != null ? named.name : "null";

    private static string PopSoundLabel(RewardType type) => type switch
    {
        RewardType.Diamond => "钻石弹出音效",
        RewardType.Board => "木板弹出音效",
        RewardType.Gear => "齿轮弹出音效",
        RewardType.Oil => "油料弹出音效",
        RewardType.Exp => "经验弹出音效",
        _ => "默认弹出音效",
    };

    /// <summary>
    /// Flat means full volume with no positional share, and it does not start by itself when
    /// enabled.
    /// </summary>
    private static SoundSource AddFlatSource(SceneObject owner) => owner.Add<SoundSource>(
        static source => (source.playOnEnable, source.volume, source.positional) = (false, 1f, 0f));

    private void SetUpSounds()
    {
        // A source already on the object keeps its own settings; only an added one is made flat.
        var existed = sceneObject.TryGet(out audioSource);
        audioSource ??= AddFlatSource(sceneObject);
        audioLog?.Info($"{(existed ? "找到" : "创建")}音频源: {name}, 音量={audioSource.volume}, 空间混合={audioSource.positional}");
        if (_audioConfigs != null)
        {
            audioLog?.Info($"音频配置已设置: {name}, 配置={_audioConfigs.name}");
        }
        else
        {
            audioLog?.Warning($"音频配置未设置: {name}, 父对象={parentName}");
        }
    }

    private void PlaySound(AudioConfig? config, string label)
    {
        if (config == null)
        {
            audioLog?.Warning($"{label}未设置: {name}");
            return;
        }

        audioLog?.Info($"播放{label}: {name}, 音效={config.name}");
        config.Play(sceneObject, audioSource);
    }

    private IEnumerator PlayDropSoundLater()
    {
        // The config is looked up after the wait, so one that was changed or removed meanwhile is
        // respected.
        yield return Wait.Seconds(collectSoundDelay);
        _audioConfigs?.dropConfig?.Play(sceneObject, audioSource);
    }

    // The holder goes also when the routine ends early, as it does when this object is hidden.
    private IEnumerator PlayOnOwnSource(AudioConfig config, RewardType type)
    {
        var holder = new SceneObject($"RewardPopSound_{type}_{Clock.time}", transform);
        try
        {
            var source = AddFlatSource(holder);
            // Only the start of playback is guarded, as C# allows no yield return inside a try
            // that has a catch. After an error the routine ends here, and the outer finally still
            // destroys the holder.
            try
            {
                config.Play(holder, source);
                Log.Info($"{Tag} 播放{PopSoundLabel(type)}: {config.name}, 奖励类型: {type}");
            }
            catch (Exception exception)
            {
                Log.Error($"{Tag} 播放{PopSoundLabel(type)}时发生错误: {exception.Message}");
                yield break;
            }

            // Looks once a frame, since the holder must last as long as its sound does.
            while (source.isPlaying)
            {
                yield return null;
            }

            yield return Wait.Seconds(PopSourceLinger);
        }
        finally
        {
            holder.Destroy();
        }
    }
}
