/*
 * Keeps the volumes, the audio source and the play methods that button-sound components share,
 * while a subclass supplies the storage behind click and hover. Both play methods read sound and
 * volume at the moment of the call, so a later change applies from the next play. Without a live
 * source a play does nothing.
 */
using Hearthward.Engine.Audio;

namespace Demo;

/// <summary>A click and a hover sound with their volumes, and a source to play them on.</summary>
public abstract class ButtonSounds : Component
{
    public float clickVolume = 0.8f;
    public float hoverVolume = 0.5f;
    public SoundSource? audioSource;

    protected abstract Sound? click { get; set; }

    protected abstract Sound? hover { get; set; }

    public void PlayClickSound() => PlayCustomSound(click, clickVolume);

    public void PlayHoverSound() => PlayCustomSound(hover, hoverVolume);

    public void PlayCustomSound(Sound? clip, float volume) => GetAudioSource()?.PlayOneShot(clip, volume);

    /// <summary>
    /// The comparison also catches a destroyed source, which a bare null-conditional call would
    /// not.
    /// </summary>
    public virtual SoundSource? GetAudioSource() => audioSource != null ? audioSource : null;

    public void SetClickSound(Sound? clip) => click = clip;

    public void SetHoverSound(Sound? clip) => hover = clip;

    /// <summary>
    /// Out-of-range input is pulled in, so 1.5 is stored as 1.
    /// </summary>
    public void SetClickVolume(float volume) => clickVolume = Math.Clamp(volume, 0f, 1f);

    public void SetHoverVolume(float volume) => hoverVolume = Math.Clamp(volume, 0f, 1f);

    public void TestClickSound() => PlayClickSound();

    public void TestHoverSound() => PlayHoverSound();

    protected override void OnCreate()
    {
        audioSource = audioSource != null ? audioSource : sceneObject.GetOrAdd<SoundSource>();
        (audioSource.playOnEnable, audioSource.volume) = (false, clickVolume);
    }

    protected void LogSounds()
    {
        Log.Info($"点击音效: {click?.name ?? "无"}");
        Log.Info($"悬停音效: {hover?.name ?? "无"}");
        Log.Info($"点击音量: {clickVolume}");
        Log.Info($"悬停音量: {hoverVolume}");
    }
}
