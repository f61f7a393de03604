/*
 * Plays a sound when a reward reaches its counter, at once or after a delay. Both ways check
 * hasRewardSound, prepare the audio source and end in SoundReward; the setters change the clip,
 * volume, delay and switch that they share. The delayed way reads the clip and volume only when
 * its wait ends, so a change made meanwhile applies to it.
 */
using System.Collections;
using Hearthward.Engine.Audio;
using Util;
using RewardType = Demo.AbilityHitBehaviourDerived.RewardType;

namespace Demo;

// The sound of a reward arriving.
public partial class MainHUDUI
{
    [Authored] private Sound? _rewardSound;
    [Authored] private SoundSource? _rewardAudioSource;
    [Authored] private float _rewardSoundVolume = 0.8f;
    [Authored] private bool _enableRewardSound = true;
    [Authored] private float _rewardSoundDelay = 0.1f;

    private bool hasRewardSound => _enableRewardSound && _rewardSound != null;

    public void PlayRewardSound()
    {
        if (hasRewardSound)
        {
            PrepareRewardSource();
            RtUtil.StartRoutine(PlayRewardSoundLater());
        }
    }

    public void PlayRewardSoundImmediate()
    {
        if (hasRewardSound)
        {
            PrepareRewardSource();
            SoundReward();
        }
    }

    public void PlayRewardSoundByType(RewardType rewardType, int quant)
    {
        // Type and quantity only reach the log; the clip must have been chosen beforehand.
        PlayRewardSound();
        Log.Info($"[MainHUDUI] 播放奖励音效: {rewardType}, 数量: {quant}");
    }

    public void SetRewardSound(Sound? clip) => _rewardSound = clip;

    public void SetRewardSoundEnabled(bool isEnabled) => _enableRewardSound = isEnabled;

    public void SetRewardSoundDelay(float delay) => _rewardSoundDelay = MathF.Max(0f, delay);

    public void SetRewardSoundVolume(float volume)
    {
        // Clamped, so 1.4 becomes 1. Without a source yet, the value waits in the field until
        // PrepareRewardSource applies it.
        _rewardSoundVolume = Maths.Clamp01(volume);
        if (_rewardAudioSource != null)
        {
            _rewardAudioSource.volume = _rewardSoundVolume;
        }
    }

    private void PrepareRewardSource()
    {
        // Prefers the assigned source, then one on this object, and adds one only when both are
        // missing.
        _rewardAudioSource = _rewardAudioSource != null ? _rewardAudioSource : sceneObject.GetOrAdd<SoundSource>();
        _rewardAudioSource.playOnEnable = false;
        _rewardAudioSource.volume = _rewardSoundVolume;
    }

    private IEnumerator PlayRewardSoundLater()
    {
        yield return Wait.Seconds(_rewardSoundDelay);
        SoundReward();
    }

    private void SoundReward()
    {
        // Tested again because the clip may be cleared or the source destroyed during the delay.
        if (_rewardAudioSource != null && _rewardSound != null)
        {
            _rewardAudioSource.PlayOneShot(_rewardSound, _rewardSoundVolume);
            Log.Info($"[MainHUDUI] 播放奖励音效: {_rewardSound.name}, 音量: {_rewardSoundVolume}");
        }
    }
}
