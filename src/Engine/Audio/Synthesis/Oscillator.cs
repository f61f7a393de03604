/*
 * Advances a phase from 0 to 1 by the frequency's share of a sample and shapes it into a wave. The
 * phase carries over between calls, so the pitch may change at any sample without a jump.
 */
namespace Hearthward.Engine.Audio;

/// <summary>Produces a waveform sample by sample.</summary>
internal struct Oscillator(Waveform wave, Random random)
{
    private float _phase;
    private float _popLevel;

    public float Next(float hertz)
    {
        var step = hertz / Mixer.SampleRate;
        _phase = (_phase + step) % 1f;
        // The square is a saw minus the same saw half a period on: at phase 0.25 that is -0.5 -
        // 0.5 = -1.
        return wave switch
        {
            Waveform.Sine => MathF.Sin(MathF.Tau * _phase),
            Waveform.Triangle => 4f * MathF.Abs((_phase + 0.75f) % 1f - 0.5f) - 1f,
            Waveform.Saw => Saw(_phase, step),
            Waveform.Square => Saw(_phase, step) - Saw((_phase + 0.5f) % 1f, step),
            Waveform.Noise => Noise(),
            _ => Crackle(step),
        };
    }

    /// <summary>A ramp whose jump is rounded off over two samples, which removes most of its aliasing.</summary>
    private static float Saw(float phase, float step)
    {
        // Both sides of the jump are bent to meet at 0. With a step of 0 neither case applies, so
        // nothing is divided by it.
        var rounding = phase < step ? MathF.Pow(1f - phase / step, 2f)
            : phase > 1f - step ? -MathF.Pow(1f - (1f - phase) / step, 2f)
            : 0f;
        return 2f * phase - 1f + rounding;
    }

    private readonly float Noise() => 2f * random.NextSingle() - 1f;

    private float Crackle(float chance)
    {
        const float Fade = 0.99f;
        // The chance per sample is hertz / SampleRate, so hertz is the average number of pops per
        // second. Squaring makes loud pops rarer.
        _popLevel = random.NextSingle() < chance ? MathF.Pow(random.NextSingle(), 2f) : _popLevel * Fade;
        return _popLevel < 1e-5f ? _popLevel = 0f : _popLevel * Noise();
    }
}
