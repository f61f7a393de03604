/*
 * Runs the controller's volume fades as routines, one at a time. Each public method passes its
 * steps to StartFade, which cancels the fade in progress; the steps announce the start, let Slide
 * move the volume and then announce the end.
 */
using System.Collections;

namespace Demo;

public sealed partial class MusicController
{
    private Routine? _fadeRoutine;

    public event Action? OnFadeInStarted;

    public event Action? OnFadeInCompleted;

    public event Action? OnFadeOutStarted;

    public event Action? OnFadeOutCompleted;

    public bool IsFading { get; private set; }

    public void FadeIn() => StartFade(FadeInSteps());

    /// <summary>Playback stops at the end of the fade.</summary>
    public void FadeOut() => StartFade(FadeOutSteps());

    public void SetVolumeWithFade(float volume, float duration) => StartFade(TransitionSteps(volume, duration));

    public void StopFade()
    {
        _fadeRoutine?.Stop();
        (_fadeRoutine, IsFading) = (null, false);
    }

    private void StartFade(IEnumerator steps)
    {
        if (source != null && sceneObject.isActiveInScene)
        {
            StopFade();
            // Set before the routine starts, so that it cannot overwrite the false with which
            // Slide ends.
            IsFading = true;
            _fadeRoutine = StartRoutine(steps);
        }
    }

    private IEnumerator FadeInSteps()
    {
        OnFadeInStarted?.Invoke();
        LogDebug($"开始淡入: {CurrentVolume} -> {TargetVolume}");
        yield return Slide(TargetVolume, () => fadeInDuration);
        OnFadeInCompleted?.Invoke();
        OnVolumeChanged?.Invoke(CurrentVolume);
        LogDebug($"淡入完成: {CurrentVolume}");
    }

    private IEnumerator FadeOutSteps()
    {
        OnFadeOutStarted?.Invoke();
        LogDebug($"开始淡出: {CurrentVolume} -> {minVolume}");
        // TargetVolume is left alone, so the next fade in climbs back to the earlier level.
        yield return Slide(minVolume, () => fadeOutDuration);
        // Stopping comes before the event, so its listeners already see IsPlaying as false.
        source?.Stop();
        OnFadeOutCompleted?.Invoke();
        OnVolumeChanged?.Invoke(CurrentVolume);
        LogDebug("淡出完成，音乐已停止");
    }

    private IEnumerator TransitionSteps(float volume, float duration)
    {
        TargetVolume = Math.Clamp(volume, 0f, 1f);
        LogDebug($"开始音量过渡: {CurrentVolume} -> {TargetVolume}");
        yield return Slide(TargetVolume, () => duration);
        OnVolumeChanged?.Invoke(CurrentVolume);
        LogDebug($"音量过渡完成: {CurrentVolume}");
    }

    /// <param name="duration">Read at every step, so that changing it affects a running fade.</param>
    private IEnumerator Slide(float target, Func<float> duration)
    {
        var (start, elapsed) = (CurrentVolume, 0f);
        while (elapsed < duration())
        {
            elapsed += Clock.deltaTime;
            // From 0.2 to 0.8 over 1 s, 0.25 s gives 0.35. The cap stops a long last frame from
            // overshooting. A zero duration never enters the loop, so nothing divides by it.
            source?.volume = Maths.Lerp(start, target, MathF.Min(1f, elapsed / duration()));
            OnVolumeChanged?.Invoke(CurrentVolume);
            yield return null;
        }

        // Lands exactly on the target, even if the loop was skipped.
        source?.volume = target;
        IsFading = false;
    }
}
