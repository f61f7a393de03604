/*
 * Plays one clip of a list at a time on a single source and tells listeners about each change
 * through events. Playing goes through TryPlayAt, which clears a running fade before it sets the
 * volume and starts the source. TargetVolume holds the wanted level, while the source's own volume
 * moves under the fades. OnCreate prepares the source and selects the first clip, so it has to run
 * before playback.
 */
using System.Collections;
using AbilitySystem;
using Hearthward.Engine.Audio;
using Util;

namespace Demo;

/// <summary>Plays a list of clips on one source with fades, and falls silent indoors and in battle.</summary>
public sealed partial class MusicController : Component
{
    public SoundSource? audioSource;
    public float fadeInDuration = 1f;
    public float fadeOutDuration = 1f;
    public float maxVolume = 1f;
    public float minVolume;
    public bool playOnStart;
    public bool loop = true;
    public float defaultVolume = 0.8f;
    public List<Sound> musicClips = [];
    public int currentClipIndex;

    /// <summary>
    /// Position in the clip when it was paused; meaningful only while IsPaused is true.
    /// </summary>
    private float _pauseTime;

    public event Action<Sound>? OnMusicChanged;

    public event Action? OnMusicStarted;

    /// <summary>Raised when a stop is asked for, which may be before its fade has ended.</summary>
    public event Action? OnMusicStopped;

    public event Action? OnMusicPaused;

    public event Action? OnMusicResumed;

    public event Action<float>? OnVolumeChanged;

    public bool IsPlaying => source is { isPlaying: true };

    /// <summary>Only a resume clears this.</summary>
    public bool IsPaused { get; private set; }

    public float CurrentVolume => source?.volume ?? 0f;

    /// <summary>
    /// The level that a fade in climbs to. CurrentVolume is what the source has now, so the two
    /// differ during a fade or after a stop.
    /// </summary>
    public float TargetVolume { get; private set; }

    public float CurrentTime => source?.position ?? 0f;

    public float TotalTime => CurrentClip?.duration ?? 0f;

    /// <summary>
    /// No clip, or one of zero length, gives 0 instead of a division by zero. At 30 s of 120 s the
    /// result is 0.25.
    /// </summary>
    public float PlayProgress => TotalTime > 0f ? CurrentTime / TotalTime : 0f;

    public Sound? CurrentClip => source?.sound;

    public int CurrentClipIndex => currentClipIndex;

    public int ClipCount => musicClips.Count;

    /// <summary>
    /// Turns a destroyed source into a true null, so that null-conditional calls and patterns on it
    /// can be relied on.
    /// </summary>
    private SoundSource? source => audioSource != null ? audioSource : null;

    public void PlayMusic()
    {
        if (TryPlayAt(TargetVolume))
        {
            OnMusicStarted?.Invoke();
            LogDebug($"开始播放音乐: {CurrentClip?.name}");
        }
    }

    public void PlayMusicWithFadeIn()
    {
        // Playback begins at minVolume because the fade takes the source's current volume as its
        // starting point.
        if (TryPlayAt(minVolume))
        {
            FadeIn();
            OnMusicStarted?.Invoke();
            LogDebug($"开始播放音乐（淡入）: {CurrentClip?.name}");
        }
    }

    public void StopMusic()
    {
        if (source != null)
        {
            // The fade has to end first, or its next step would write over the volume set below.
            StopFade();
            source.Stop();
            source.volume = minVolume;
            OnMusicStopped?.Invoke();
            LogDebug("停止播放音乐");
        }
    }

    public void StopMusicWithFadeOut()
    {
        if (source != null)
        {
            FadeOut();
            OnMusicStopped?.Invoke();
            LogDebug("开始停止播放音乐（淡出）");
        }
    }

    public void PauseMusic()
    {
        if (source is { isPlaying: true })
        {
            (_pauseTime, IsPaused) = (source.position, true);
            source.Pause();
            OnMusicPaused?.Invoke();
            LogDebug("暂停播放音乐");
        }
    }

    public void ResumeMusic()
    {
        if (source != null && IsPaused)
        {
            (source.position, IsPaused) = (_pauseTime, false);
            source.Resume();
            OnMusicResumed?.Invoke();
            LogDebug("恢复播放音乐");
        }
    }

    /// <summary>A running fade keeps the source's volume to itself.</summary>
    public void SetVolume(float volume)
    {
        // The wanted level is recorded even during a fade, when the source is left alone.
        // Listeners get the source's actual volume, not this target.
        TargetVolume = Math.Clamp(volume, 0f, 1f);
        if (!IsFading)
        {
            source?.volume = TargetVolume;
        }

        OnVolumeChanged?.Invoke(CurrentVolume);
        LogDebug($"设置音量: {TargetVolume}");
    }

    /// <summary>
    /// Builds on TargetVolume rather than the momentary volume of a fade. From 0.95, adding 0.1
    /// ends at 1 through the clamp in SetVolume.
    /// </summary>
    public void IncreaseVolume(float amount) => SetVolume(TargetVolume + amount);

    public void DecreaseVolume(float amount) => SetVolume(TargetVolume - amount);

    public void NextMusic() => StepClip(1);

    public void PreviousMusic() => StepClip(-1);

    public void ChangeMusic(int index)
    {
        if (!HasClip(index))
        {
            return;
        }

        // Read before the swap, so it tells whether the old clip was playing. If not, the new clip
        // is only selected. A true value also proves that the source exists, which the call below
        // depends on.
        var wasPlaying = IsPlaying;
        SelectClip(index);
        if (wasPlaying)
        {
            source!.Play();
        }

        OnMusicChanged?.Invoke(musicClips[index]);
        LogDebug($"切换到音乐: {musicClips[index].name}");
    }

    public void ChangeMusicWithFade(int index)
    {
        if (HasClip(index))
        {
            StartRoutine(ChangeAfterFade(index));
        }
    }

    /// <summary>Scene data calls this whenever the indoor state or the combat state may have changed.</summary>
    public void OnEnterLeaveRoom()
    {
        // With no player or no ability system the state cannot be judged, so the music stays as it
        // is.
        if (PlayerCharacter.current is not { } player || Game.instance.abilitySystem is not { } abilities)
        {
            return;
        }

        if (player.indoor || abilities.combatState != CombatState.None)
        {
            StopMusicWithFadeOut();
        }
        else
        {
            PlayMusicWithFadeIn();
        }
    }

    /// <summary>
    /// Negative input becomes 0, which makes Slide jump straight to its target.
    /// </summary>
    public void SetFadeInDuration(float seconds) => fadeInDuration = MathF.Max(0f, seconds);

    public void SetFadeOutDuration(float seconds) => fadeOutDuration = MathF.Max(0f, seconds);

    public void SetMaxVolume(float volume) => maxVolume = Math.Clamp(volume, 0f, 1f);

    public void SetMinVolume(float volume) => minVolume = Math.Clamp(volume, 0f, 1f);

    public void SetLoop(bool on)
    {
        loop = on;
        source?.loop = on;
    }

    protected override void OnCreate()
    {
        // The source starts at minVolume and does not play by itself, ready for a first fade in.
        audioSource = source ?? sceneObject.GetOrAdd<SoundSource>();
        (audioSource.playOnEnable, audioSource.loop, audioSource.volume) = (false, loop, minVolume);
        TargetVolume = defaultVolume;
        // Also covers an empty list, for which no index is valid, not even 0.
        if (HasClip(currentClipIndex))
        {
            SelectClip(currentClipIndex);
        }
    }

    protected override void OnBegin()
    {
        if (playOnStart)
        {
            PlayMusicWithFadeIn();
        }
    }

    protected override void OnDestroyed() => StopFade();

    private static void LogDebug(string text) => Log.Info($"[MusicController] {text}");

    private bool HasClip(int index) => index >= 0 && index < ClipCount;

    /// <summary>
    /// False means there is nothing to play, and the callers then raise no event.
    /// </summary>
    private bool TryPlayAt(float volume)
    {
        if (source == null || ClipCount == 0)
        {
            return false;
        }

        StopFade();
        source.volume = volume;
        source.Play();
        return true;
    }

    private void StepClip(int step)
    {
        if (ClipCount > 0)
        {
            // Adding ClipCount keeps the sum from going negative, as % keeps the sign in C#. With
            // 3 clips, stepping back from 0 gives (3 + 0 - 1) % 3 = 2, and forward from 2 gives 6
            // % 3 = 0.
            ChangeMusic((ClipCount + currentClipIndex + step) % ClipCount);
        }
    }

    private void SelectClip(int index)
    {
        currentClipIndex = index;
        source?.sound = musicClips[index];
    }

    /// <summary>
    /// Runs outside _fadeRoutine, so the StopFade calls made by FadeOut and PlayMusicWithFadeIn end
    /// only the fade and not this change of clip.
    /// </summary>
    private IEnumerator ChangeAfterFade(int index)
    {
        FadeOut();
        yield return Wait.Seconds(fadeOutDuration);
        SelectClip(index);
        PlayMusicWithFadeIn();
    }
}
