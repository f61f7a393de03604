using Hearthward.Engine.Audio;

namespace Util;

/// <summary>Plays a list of music pieces round and round, fading between them.</summary>
public class AudioPlayer : Component
{
    public bool loopBgms;
    public Bgm[] bgms = [];

    /// <summary>How many pieces have been started; the next is this, modulo the length of the list.</summary>
    public int bgmIdx;

    /// <summary>Seconds; 0 for no fades.</summary>
    public float fadeTime;

    [Authored] private SoundSource? _audioSource;

    /// <summary>Played once, on the frame after enabling.</summary>
    [Authored] private AudioConfig? _audioConfig;

    [Authored] private bool _playOnEnable;

    private readonly Action _onUpdate;
    private int _playDelay;
    private float _fadeTime;
    private bool _isFadingOut;
    private float _volume;

    static AudioPlayer() => StaticState.Register(() => Instance = null);

    public AudioPlayer() => _onUpdate = OnUpdate;

    /// <summary>The player that was created last.</summary>
    public static AudioPlayer? Instance { get; private set; }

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
    }

    protected override void OnDisabled()
    {
        _playDelay = 0;
        AudioSystem.current?.Stop(_audioSource);
        SetLooping(false);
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
            _audioConfig!.PlayFor(this, _audioSource);
        }

        if (_audioSource == null || !_audioSource.enabled || !loopBgms || AudioSystem.current is not { } system)
        {
            return;
        }

        if (!_audioSource.isPlaying)
        {
            PlayNext(system, _audioSource);
        }
        else if (_fadeTime > 0f)
        {
            StepFade(system, _audioSource);
        }
        else if (_audioSource.sound != null && fadeTime >= _audioSource.sound.duration - _audioSource.position)
        {
            FadeOut(system, _audioSource);
        }
    }

    private void PlayNext(AudioSystem system, SoundSource source)
    {
        if (bgms.Length == 0)
        {
            return;
        }

        var bgm = bgms[Math.Clamp(bgmIdx++ % bgms.Length, 0, bgms.Length - 1)];
        (_isFadingOut, _volume, _fadeTime) = (false, AudioSystem.bgmVolumeRatio * bgm.volume, fadeTime);
        system.Play(source, bgm.audioClip, bgm.loop, 0, 0f, fadeTime > 0f ? 0f : _volume, 1f);
    }

    private void StepFade(AudioSystem system, SoundSource source)
    {
        _fadeTime = MathF.Max(0f, _fadeTime - Clock.deltaTime);
        var left = _fadeTime / fadeTime;
        source.volume = _volume * (_isFadingOut ? left : 1f - left);
        if (_isFadingOut && _fadeTime <= 0f)
        {
            system.Stop(source);
        }
    }

    private void FadeOut(AudioSystem system, SoundSource source)
    {
        if (fadeTime <= 0f)
        {
            system.Stop(source);
        }
        else
        {
            (_isFadingOut, _volume, _fadeTime) = (true, source.volume, fadeTime);
        }
    }

    /// <summary>One piece of the playlist.</summary>
    public struct Bgm
    {
        public Sound? audioClip;
        public bool loop;
        public float volume;
    }
}
