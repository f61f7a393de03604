/*
 * Runs a playlist and an optional one-off sound from a callback that is registered while the
 * component is enabled. OnUpdate first counts down to the one-off sound, then looks at the source:
 * silence leads to PlayNext, a running fade to StepFade, and a piece near its end to FadeOut. A
 * fade-out ends by stopping the source, and that silence brings in the next piece on a later
 * update. Subclasses follow along through OnMoment and can replace PlayNext.
 */
using Hearthward.Engine.Audio;

namespace Util;

/// <summary>Plays a list of music pieces round and round, fading between them.</summary>
public class AudioPlayer : Component
{
    /// <summary>
    /// Read at each update: turning it off starts no further piece and halts a running fade, but
    /// leaves the current piece playing.
    /// </summary>
    public bool loopBgms;
    public Bgm[] bgms = [];

    /// <summary>How many pieces have been started; the next is this, modulo the length of the list.</summary>
    public int bgmIdx;

    /// <summary>Seconds; 0 for no fades.</summary>
    public float fadeTime;

    [Authored] private SoundSource? _audioSource;

    /// <summary>Played once, on the frame after enabling.</summary>
    [Authored] private AudioConfig? _audioConfig;

    /// <summary>
    /// Concerns only the one-off sound; the playlist depends on loopBgms.
    /// </summary>
    [Authored] private bool _playOnEnable;

    /// <summary>
    /// Kept in a field so that switching the loop on and off passes the same delegate.
    /// </summary>
    private readonly Action _onUpdate;
    private int _playDelay;
    /// <summary>
    /// Seconds left of the running fade, 0 when there is none.
    /// </summary>
    private float _fadeTime;
    private bool _isFadingOut;
    /// <summary>
    /// The level that a fade-in climbs to, or that a fade-out starts from.
    /// </summary>
    private float _volume;

    static AudioPlayer() => StaticState.Register(() => Instance = null);

    public AudioPlayer() => _onUpdate = OnUpdate;

    /// <summary>The moments that a subclass can follow. Each is announced before the source is changed.</summary>
    protected enum Moment
    {
        ConfigScheduled,
        ConfigMissing,
        ConfigPlaying,
        SystemMissing,
        PieceEnding,
        CuttingOff,
        FadingOut,
        FadedOut,
        Disabling,
    }

    /// <summary>The player that was created last.</summary>
    public static AudioPlayer? Instance { get; private set; }

    protected SoundSource? audioSource => _audioSource != null ? _audioSource : null;

    protected AudioConfig? audioConfig => _audioConfig;

    protected (float secondsLeft, bool isFadingOut, float fullVolume) fade => (_fadeTime, _isFadingOut, _volume);

    /// <summary>
    /// FadeIn takes this once per piece, so a later change of the ratio counts from the next piece.
    /// </summary>
    protected static float VolumeOf(Bgm bgm) => AudioSystem.bgmVolumeRatio * bgm.volume;

    protected override void OnCreate()
    {
        Instance = this;
        _audioSource = _audioSource != null ? _audioSource : Get<SoundSource>();
        if (_audioSource != null)
        {
            AudioSystem.current?.Stop(_audioSource);
            (_audioSource.playOnEnable, _audioSource.loop, _audioSource.positional) = (false, false, 1f);
        }
    }

    protected override void OnEnabled()
    {
        SetLooping(true);
        _playDelay = _audioConfig != null && _playOnEnable ? 1 : 0;
        if (_playOnEnable)
        {
            OnMoment(_playDelay > 0 ? Moment.ConfigScheduled : Moment.ConfigMissing);
        }
    }

    protected override void OnDisabled()
    {
        // Cancels a one-off sound that is still waiting.
        _playDelay = 0;
        OnMoment(Moment.Disabling);
        AudioSystem.current?.Stop(_audioSource);
        SetLooping(false);
    }

    protected virtual void OnMoment(Moment moment)
    {
    }

    /// <summary>Called whenever the playlist runs and the source is silent.</summary>
    protected virtual void PlayNext(AudioSystem system, SoundSource source)
    {
        if (bgms.Length > 0)
        {
            FadeIn(system, source, bgms[TakeNextIndex()]);
        }
    }

    /// <summary>
    /// With three pieces and bgmIdx at 4, this returns 1 and leaves 5. Should the counter overflow,
    /// the remainder can be negative, and the clamp makes it 0. The list must not be empty.
    /// </summary>
    protected int TakeNextIndex() => Math.Clamp(bgmIdx++ % bgms.Length, 0, bgms.Length - 1);

    protected void FadeIn(AudioSystem system, SoundSource source, Bgm bgm)
    {
        (_isFadingOut, _volume, _fadeTime) = (false, VolumeOf(bgm), fadeTime);
        // With a fade the piece starts at volume 0, and StepFade raises it.
        system.Play(source, bgm.audioClip, bgm.loop, 0, 0f, fadeTime > 0f ? 0f : _volume, 1f);
    }

    private void SetLooping(bool on)
    {
        if (RtUtil.looper != null)
        {
            RtUtil.SetLoop(_onUpdate, on);
        }
    }

    private void OnUpdate()
    {
        if (_playDelay > 0 && --_playDelay == 0)
        {
            OnMoment(Moment.ConfigPlaying);
            _audioConfig!.PlayFor(this, _audioSource);
        }

        if (_audioSource == null || !_audioSource.enabled || !loopBgms)
        {
            return;
        }

        if (AudioSystem.current is not { } system)
        {
            OnMoment(Moment.SystemMissing);
        }
        else if (!_audioSource.isPlaying)
        {
            PlayNext(system, _audioSource);
        }
        else if (_fadeTime > 0f)
        {
            // Tested before the end of the piece, so a fade-out under way is not started again.
            StepFade(system, _audioSource);
        }
        else if (_audioSource.sound != null && fadeTime >= _audioSource.sound.duration - _audioSource.position)
        {
            // A 60-second piece with a fadeTime of 2 gets here at second 58.
            OnMoment(Moment.PieceEnding);
            FadeOut(system, _audioSource);
        }
    }

    private void StepFade(AudioSystem system, SoundSource source)
    {
        const float Over = 0.0001f;
        _fadeTime = MathF.Max(0f, _fadeTime - Clock.deltaTime);
        // With fadeTime 2 and 0.5 seconds left this is 0.25, so a fade-out plays at a quarter of
        // _volume and a fade-in at three quarters.
        var left = _fadeTime / fadeTime;
        source.volume = _volume * (_isFadingOut ? left : 1f - left);
        if (_isFadingOut && _fadeTime <= Over)
        {
            OnMoment(Moment.FadedOut);
            system.Stop(source);
        }
    }

    private void FadeOut(AudioSystem system, SoundSource source)
    {
        if (fadeTime <= 0f)
        {
            OnMoment(Moment.CuttingOff);
            system.Stop(source);
        }
        else
        {
            // The fade starts from the source's present volume, so the level does not jump.
            OnMoment(Moment.FadingOut);
            (_isFadingOut, _volume, _fadeTime) = (true, source.volume, fadeTime);
        }
    }

    /// <summary>One piece of the playlist.</summary>
    public struct Bgm
    {
        public Sound? audioClip;
        public bool loop;
        /// <summary>
        /// Stays 0 in a default entry, which therefore plays silently.
        /// </summary>
        public float volume;
    }
}
