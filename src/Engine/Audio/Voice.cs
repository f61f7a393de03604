/*
 * Mixes one playing sound into an interleaved stereo buffer. Start binds a source and its sound,
 * Follow turns the source's settings into target gains and pitch, and AddTo reads on from the
 * cursor while the gains glide to their targets. Release only drops the source and aims for
 * silence; a later AddTo frees the voice once the fade is done, whereas Free ends it at once.
 */
namespace Hearthward.Engine.Audio;

/// <summary>One of the mixer's channels. It is only touched under the mixer's lock.</summary>
internal sealed class Voice
{
    // Gains glide over a few milliseconds, since a jump is heard as a click.
    private const float Glide = 1f / (0.004f * Mixer.SampleRate);
    private const float Inaudible = 1e-4f;

    private Sound? _sound;
    private double _cursor;
    private float _volumeScale;
    private float _pitch;
    private bool _loops;
    private Vec2 _gains;
    private Vec2 _targetGains;

    public bool isFree => _sound is null;

    public bool isOneShot { get; private set; }

    public int priority { get; private set; }

    /// <summary>Null once the voice has been released and is fading out.</summary>
    public SoundSource? source { get; private set; }

    public void Start(SoundSource from, Sound sound, float volumeScale, bool oneShot, SoundListener? listener)
    {
        (source, _sound, _volumeScale, isOneShot, priority) = (from, sound, volumeScale, oneShot, from.priority);
        (_pitch, _loops, _targetGains) = (1f, false, Vec2.zero);
        _cursor = oneShot ? 0.0 : from.position * (double)Mixer.SampleRate;
        Follow(listener);
        // Needs Follow to have set the loop flag and the targets. A sound played once from its
        // beginning keeps its full attack; one that loops or resumes midway fades in.
        _gains = _cursor > 0.0 || _loops ? Vec2.zero : _targetGains;
    }

    public void Follow(SoundListener? listener)
    {
        // After Release the zero targets must stand, or the fade would be undone.
        if (source != null)
        {
            _targetGains = source.GainsFor(listener) * (_volumeScale * Mixer.masterVolume);
            _pitch = MathF.Max(source.pitch, 0.01f);
            _loops = source.loop && !isOneShot;
        }
    }

    public void Release() => (source, _targetGains) = (null, Vec2.zero);

    public void Free() => (source, _sound) = (null, null);

    public void AddTo(Span<float> stereo)
    {
        if (_sound?.readySamples is not { } samples)
        {
            return;
        }

        for (var i = 0; i + 1 < stereo.Length; i += 2)
        {
            if (_cursor >= samples.Length)
            {
                if (!_loops || samples.Length == 0)
                {
                    Free();
                    return;
                }

                // Keeps the fraction past the end: with 1000 samples, 1000.5 becomes 0.5.
                _cursor %= samples.Length;
            }

            var index = (int)_cursor;
            // After the last sample, a loop blends towards its first and other sounds towards
            // silence.
            var next = index + 1 < samples.Length ? samples[index + 1] : _loops ? samples[0] : 0f;
            var sample = float.Lerp(samples[index], next, (float)(_cursor - index));
            _gains += (_targetGains - _gains) * Glide;
            stereo[i] += sample * _gains.x;
            stereo[i + 1] += sample * _gains.y;
            _cursor += _pitch;
        }

        if (_gains.x + _gains.y < Inaudible)
        {
            _gains = Vec2.zero;
            // A voice that still has its source is kept, however quiet.
            if (source is null)
            {
                Free();
            }
        }
    }
}
