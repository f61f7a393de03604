namespace Hearthward.Engine.Audio;

/// <summary>Mixes all sources into the stereo signal that the host's audio device pulls.</summary>
public static class Mixer
{
    public const int SampleRate = 44100;

    private const int VoiceCount = 40;

    private static readonly Lock _gate = new();
    private static readonly Voice[] _voices = [.. Enumerable.Range(0, VoiceCount).Select(_ => new Voice())];

    static Mixer() => StaticState.Register(Reset);

    /// <summary>Raised for every sound that starts, heard or not.</summary>
    public static event Action<Sound>? started;

    /// <summary>Set by a host that calls <see cref="Render"/>. Without it no sound is ever synthesised.</summary>
    public static bool hasOutput { get; set; }

    public static float masterVolume { get; set; } = 1f;

    internal static List<SoundListener> listeners { get; } = [];

    internal static ActiveSet<SoundSource> playing { get; } = new();

    private static SoundListener? listener => listeners.Count > 0 ? listeners[^1] : null;

    /// <summary>Fills the buffer with the next interleaved left and right samples. Any thread may call this.</summary>
    public static void Render(Span<float> stereo)
    {
        stereo.Clear();
        lock (_gate)
        {
            foreach (var voice in _voices)
            {
                voice.AddTo(stereo);
            }
        }

        foreach (ref var sample in stereo)
        {
            sample = Limit(sample);
        }
    }

    internal static void Step()
    {
        foreach (var source in playing)
        {
            source.Advance(Clock.unscaledDeltaTime);
        }

        lock (_gate)
        {
            foreach (var voice in _voices)
            {
                voice.Follow(listener);
            }
        }
    }

    internal static void Start(SoundSource source, Sound sound, float volumeScale, bool isOneShot)
    {
        started?.Invoke(sound);
        if (!hasOutput)
        {
            return;
        }

        sound.Prepare();
        lock (_gate)
        {
            FindVoice(source.priority)?.Start(source, sound, volumeScale, isOneShot, listener);
        }
    }

    internal static void Release(SoundSource source)
    {
        lock (_gate)
        {
            foreach (var voice in _voices)
            {
                if (!voice.isOneShot && ReferenceEquals(voice.source, source))
                {
                    voice.Release();
                }
            }
        }
    }

    private static Voice? FindVoice(int priority)
    {
        var weakest = _voices[0];
        foreach (var voice in _voices)
        {
            if (voice.isFree)
            {
                return voice;
            }

            weakest = voice.priority > weakest.priority ? voice : weakest;
        }

        return weakest.priority > priority ? weakest : null;
    }

    /// <summary>Leaves quiet signals alone and bends loud ones, so that the sum never clips.</summary>
    private static float Limit(float sample)
    {
        const float Knee = 0.7f;
        const float Headroom = 0.28f;
        var excess = MathF.Abs(sample) - Knee;
        return excess <= 0f ? sample : MathF.CopySign(Knee + Headroom * MathF.Tanh(excess / Headroom), sample);
    }

    private static void Reset()
    {
        (started, hasOutput, masterVolume) = (null, false, 1f);
        listeners.Clear();
        playing.Clear();
        lock (_gate)
        {
            Array.ForEach(_voices, voice => voice.Free());
        }
    }
}
