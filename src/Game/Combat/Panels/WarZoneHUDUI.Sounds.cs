/*
 * Plays the battle display's countdown, one clip a second, and holds the volume and the result
 * sounds that the rest of the class uses. StartCountdownSounds checks that there is something to
 * play, prepares the sound source and starts the routine that steps through the clips.
 */
using System.Collections;
using Hearthward.Engine.Audio;
using Util;

namespace Demo;

public sealed partial class WarZoneHUDUI
{
    private const int MaxCountdownSounds = 5;
    private const string NoCountdownSounds = "[WarZoneHUDUI] 倒计时音效未启用或音效数组为空";

    /// <summary>One for each second.</summary>
    [Authored] private Sound?[] _countdownSounds = [];
    [Authored] private SoundSource? _audioSource;
    [Authored] private float _soundVolume = 0.8f;
    [Authored] private bool _enableCountdownSound = true;
    [Authored] private Sound? _winSounds;
    [Authored] private Sound? _LoseSounds;

    private bool hasCountdownSounds => _enableCountdownSound && _countdownSounds.Length > 0;

    public void SetCountdownSounds(Sound?[] clips) => _countdownSounds = clips;

    public void SetCountdownSoundEnabled(bool on) => _enableCountdownSound = on;

    public void SetSoundVolume(float volume)
    {
        _soundVolume = Maths.Clamp01(volume);
        // The field keeps the volume for a source that does not exist yet; InitializeAudioSource
        // applies it later.
        _audioSource?.volume = _soundVolume;
    }

    public void TestCountdownSounds()
    {
        if (hasCountdownSounds)
        {
            StartCountdownSounds();
        }
        else
        {
            Log.Warning(NoCountdownSounds);
        }
    }

    private void StartCountdownSounds()
    {
        if (!hasCountdownSounds)
        {
            Log.Info(NoCountdownSounds);
            return;
        }

        InitializeAudioSource();
        // The routine gets the array itself, so clips set by SetCountdownSounds during a countdown
        // are first heard in the next one.
        StartRoutine(PlayCountdownSounds(_countdownSounds));
    }

    private void InitializeAudioSource()
    {
        if (_audioSource == null)
        {
            _audioSource = sceneObject.GetOrAddComponent<SoundSource>();
        }

        (_audioSource.playOnEnable, _audioSource.volume) = (false, _soundVolume);
    }

    private IEnumerator PlayCountdownSounds(Sound?[] sounds)
    {
        // With 3 clips the count is 3, with 8 it is 5, and the rest stay unplayed.
        var count = Math.Min(sounds.Length, MaxCountdownSounds);
        for (var number = 1; number <= count; number++)
        {
            if (sounds[number - 1] is { } sound && _audioSource != null)
            {
                _audioSource.PlayOneShot(sound, _soundVolume);
                Log.Info($"[WarZoneHUDUI] 播放倒计时音效 {number}/{count}: {sound.name}");
            }
            else
            {
                Log.Warning($"[WarZoneHUDUI] 第 {number} 个倒计时音效为空或音频源未设置");
            }

            // The wait follows a missing clip too, so the later clips keep their second.
            yield return Wait.Seconds(1f);
        }

        Log.Info("[WarZoneHUDUI] 倒计时音效播放完成");
    }
}
