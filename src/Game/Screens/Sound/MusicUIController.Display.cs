/*
 * Shows the state of the music controller on the panel's controls. Subscribed events refresh the
 * part they concern or, through UpdateUI, the whole panel; the progress display is also refreshed
 * from the frame loop. Sliders are set silently, so showing a value never acts as user input, and
 * a slider being dragged is left alone.
 */
using Hearthward.Engine.Audio;
using Hearthward.Engine.UI;

namespace Demo;

public sealed partial class MusicUIController
{
    private static readonly Color _audibleTint = new(1f, 1f, 1f, 1f);
    private static readonly Color _mutedTint = new(0.5f, 0.5f, 0.5f, 1f);

    /// <summary>
    /// Both parts are cut to whole numbers: 125.7 s gives 02:05. Minutes do not roll over into
    /// hours, so 3600 s gives 60:00.
    /// </summary>
    public static string FormatTime(float seconds) => $"{(int)(seconds / 60f):00}:{(int)(seconds % 60f):00}";

    public void UpdateUI()
    {
        if (player is { } music)
        {
            UpdateButtonStates(music);
            UpdateMusicInfo(music.CurrentClip);
            UpdateVolumeUI(music.CurrentVolume);
            UpdateProgressUI(music);
        }
    }

    private static void LogFadeInStarted() => Log.Info("淡入开始");

    private static void LogFadeInCompleted() => Log.Info("淡入完成");

    private static void LogFadeOutStarted() => Log.Info("淡出开始");

    private static void LogFadeOutCompleted() => Log.Info("淡出完成");

    /// <summary>
    /// Must mirror UnsubscribeFromMusicEvents line for line. A handler missing there would keep
    /// being called after the controller is swapped or the panel is destroyed.
    /// </summary>
    private void SubscribeToMusicEvents()
    {
        if (player is { } music)
        {
            music.OnMusicStarted += UpdateUI;
            music.OnMusicStopped += UpdateUI;
            music.OnMusicPaused += UpdateUI;
            music.OnMusicResumed += UpdateUI;
            music.OnMusicChanged += UpdateMusicInfo;
            music.OnVolumeChanged += UpdateVolumeUI;
            music.OnFadeInStarted += LogFadeInStarted;
            music.OnFadeInCompleted += LogFadeInCompleted;
            music.OnFadeOutStarted += LogFadeOutStarted;
            music.OnFadeOutCompleted += LogFadeOutCompleted;

            // Otherwise a stop with a fade would leave the panel without a play button.
            music.OnFadeOutCompleted += UpdateUI;
        }
    }

    private void UnsubscribeFromMusicEvents()
    {
        if (player is { } music)
        {
            music.OnMusicStarted -= UpdateUI;
            music.OnMusicStopped -= UpdateUI;
            music.OnMusicPaused -= UpdateUI;
            music.OnMusicResumed -= UpdateUI;
            music.OnMusicChanged -= UpdateMusicInfo;
            music.OnVolumeChanged -= UpdateVolumeUI;
            music.OnFadeInStarted -= LogFadeInStarted;
            music.OnFadeInCompleted -= LogFadeInCompleted;
            music.OnFadeOutStarted -= LogFadeOutStarted;
            music.OnFadeOutCompleted -= LogFadeOutCompleted;
            music.OnFadeOutCompleted -= UpdateUI;
        }
    }

    private void UpdateButtonStates(MusicController music)
    {
        // Play and pause take turns: just one of the two objects is active, depending on whether
        // music is playing.
        Live(playButton)?.sceneObject.SetActive(!music.IsPlaying);
        Live(pauseButton)?.sceneObject.SetActive(music.IsPlaying);
        // Paused music does not count as playing, so it is tested separately to keep the stop
        // button usable.
        Live(stopButton)?.interactable = music.IsPlaying || music.IsPaused;
        // With a single clip there is nowhere to step to.
        Live(nextButton)?.interactable = music.ClipCount > 1;
        Live(previousButton)?.interactable = music.ClipCount > 1;
        // Both fade buttons are locked during a fade and need a refresh after it to open again.
        Live(fadeInButton)?.interactable = music.IsPlaying && !music.IsFading;
        Live(fadeOutButton)?.interactable = music.IsPlaying && !music.IsFading;
    }

    private void UpdateMusicInfo(Sound? clip)
    {
        Live(musicNameText)?.text = clip != null ? clip.name : "无音乐";
        // Counted from one, so index 0 of 5 clips reads 1 / 5.
        Live(musicIndexText)?.text = $"{player?.CurrentClipIndex + 1} / {player?.ClipCount}";
    }

    private void UpdateVolumeUI(float volume)
    {
        if (!_isDraggingVolume)
        {
            // Raising the slider's event would make a fade overwrite its own target.
            Live(volumeSlider)?.SetValueSilently(volume);
        }

        Live(volumeText)?.text = $"{volume * 100f:F0}%";
        // The tint follows the volume itself, so a fade that reaches 0 greys the button just as
        // muting does.
        Live(muteButton)?.Get<UIGraphic>()?.color = volume > 0f ? _audibleTint : _mutedTint;
    }

    private void UpdateProgressUI(MusicController music)
    {
        // The time texts are held along with the slider, so the three stay consistent during a
        // drag.
        if (!_isDraggingProgress)
        {
            Live(progressSlider)?.SetValueSilently(music.PlayProgress);
            Live(timeText)?.text = FormatTime(music.CurrentTime);
            Live(totalTimeText)?.text = FormatTime(music.TotalTime);
        }
    }
}
