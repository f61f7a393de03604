namespace Hearthward.Engine.Audio;

/// <summary>Plays one sound under its control, and any number of one-shots beside it.</summary>
public sealed class SoundSource : Component
{
    public Sound? sound;
    public bool playOnEnable;
    public bool loop;
    public bool muted;
    public float volume = 1f;
    public float pitch = 1f;

    /// <summary>0 sounds the same everywhere; 1 fades with distance and pans.</summary>
    public float positional;

    /// <summary>Within this distance a positional sound is at full volume.</summary>
    public float nearDistance = 6f;

    /// <summary>Beyond this distance a positional sound is silent.</summary>
    public float farDistance = 30f;

    /// <summary>When the mixer is full, voices with a higher number give way.</summary>
    public int priority = 128;

    private float _position;

    public bool isPlaying { get; private set; }

    public bool isPaused { get; private set; }

    /// <summary>Seconds into <see cref="sound"/>. It follows real time, with or without an audio device.</summary>
    public float position
    {
        get => _position;
        set
        {
            _position = Math.Clamp(value, 0f, sound != null ? sound.duration : 0f);
            SetPlaying(isPlaying);
        }
    }

    /// <summary>Starts from the beginning, or resumes after a pause.</summary>
    public void Play()
    {
        if (!isLive || sound == null)
        {
            return;
        }

        _position = isPlaying ? 0f : _position;
        isPaused = false;
        SetPlaying(true);
    }

    public void Pause()
    {
        if (isPlaying)
        {
            isPaused = true;
            SetPlaying(false);
        }
    }

    public void Resume()
    {
        if (isPaused)
        {
            Play();
        }
    }

    /// <summary>Stops <see cref="sound"/> and rewinds it. One-shots always ring out.</summary>
    public void Stop()
    {
        (isPaused, _position) = (false, 0f);
        SetPlaying(false);
    }

    public void PlayOneShot(Sound? oneShot, float volumeScale = 1f)
    {
        if (oneShot != null)
        {
            Mixer.Start(this, oneShot, volumeScale, isOneShot: true);
        }
    }

    internal void Advance(float seconds)
    {
        if (sound == null)
        {
            Stop();
            return;
        }

        _position += seconds * pitch;
        if (_position < sound.duration)
        {
            return;
        }

        if (loop && sound.duration > 0f)
        {
            _position %= sound.duration;
        }
        else
        {
            // The voice lags by the device's buffer, so it is left to reach the end by itself.
            (isPlaying, _position) = (false, 0f);
            Mixer.playing.Remove(this);
        }
    }

    /// <summary>The gains of the left and right channel.</summary>
    internal Vec2 GainsFor(SoundListener? listener)
    {
        var gain = muted ? 0f : Math.Clamp(volume, 0f, 1f);
        if (positional <= 0f || listener is null)
        {
            return new Vec2(gain, gain);
        }

        const float MaxPan = 0.6f;
        var offset = transform.position - listener.transform.position;
        var nearness = Maths.InverseLerp(farDistance, nearDistance, offset.length);
        var pan =
            MaxPan * positional * Vec3.Dot(offset, listener.right) / MathF.Max(offset.length, nearDistance + 0.01f);
        gain *= Maths.Lerp(1f, nearness * nearness, positional);
        return new Vec2(gain * MathF.Min(1f, 1f - pan), gain * MathF.Min(1f, 1f + pan));
    }

    protected override void OnEnabled()
    {
        if (playOnEnable)
        {
            Play();
        }
    }

    protected override void OnDisabled() => Stop();

    private void SetPlaying(bool playing)
    {
        isPlaying = playing;
        Mixer.playing.Toggle(this, playing);
        Mixer.Release(this);
        if (playing && sound != null)
        {
            Mixer.Start(this, sound, 1f, isOneShot: false);
        }
    }
}
