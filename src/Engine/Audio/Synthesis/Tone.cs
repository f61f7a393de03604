namespace Hearthward.Engine.Audio;

/// <summary>One oscillator with its filters and envelope. Curves run from 0 to 1 over the tone's length.</summary>
public sealed class Tone
{
    public Waveform wave;

    /// <summary>In hertz; in an instrument, a multiple of the note's frequency.</summary>
    public Curve? pitch;

    public Curve? gain;

    /// <summary>Corner frequencies in hertz.</summary>
    public Curve? lowPass;

    public Curve? highPass;

    public Curve? bandPass;

    public float resonance = 0.7f;

    /// <summary>Seconds after the start of the sound or note.</summary>
    public float start;

    /// <summary>Seconds until the release begins; 0 for the length of the sound or note.</summary>
    public float length;

    public float attack = 0.003f;

    public float release = 0.02f;

    /// <summary>Seconds in which the level halves; 0 holds it.</summary>
    public float halfLife;

    /// <summary>Rate in hertz, and depth as a share of the pitch.</summary>
    public Vec2 vibrato;

    /// <summary>Plays this often, <see cref="every"/> seconds apart.</summary>
    public int times = 1;

    public float every;

    /// <summary>Adds the tone to <paramref name="output"/>, which must have room for its tail.</summary>
    internal void AddTo(Span<float> output, float at, float heldFor, float frequency, float loudness, Random random)
    {
        for (var i = 0; i < times; i++)
        {
            var first = Math.Min((int)((at + start + i * every) * Mixer.SampleRate), output.Length);
            AddOnce(output[first..], length > 0f ? length : heldFor, frequency, loudness, random);
        }
    }

    private void AddOnce(Span<float> output, float heldFor, float frequency, float loudness, Random random)
    {
        // Curves and filters are too slow to update on every sample, and need not be.
        const int Block = 16;
        var count = Math.Min((int)((heldFor + release) * Mixer.SampleRate), output.Length);
        var oscillator = new Oscillator(wave, random);
        Filter low = default, high = default, band = default;
        for (var first = 0; first < count; first += Block)
        {
            var time = (float)first / Mixer.SampleRate;
            var progress = MathF.Min(time / heldFor, 1f);
            var wobble = 1f + vibrato.y * MathF.Sin(MathF.Tau * vibrato.x * time);
            var hertz = frequency * (pitch?.Evaluate(progress) ?? 1f) * wobble;
            var from = loudness * LevelAt(time, heldFor);
            var to = loudness * LevelAt(time + (float)Block / Mixer.SampleRate, heldFor);
            low.Tune(lowPass, progress, resonance);
            high.Tune(highPass, progress, resonance);
            band.Tune(bandPass, progress, resonance);
            for (var i = 0; i < Block && first + i < count; i++)
            {
                var sample = oscillator.Next(hertz);
                sample = lowPass is null ? sample : low.Next(sample).low;
                sample = highPass is null ? sample : high.Next(sample).high;
                sample = bandPass is null ? sample : band.Next(sample).band;
                output[first + i] += sample * float.Lerp(from, to, (float)i / Block);
            }
        }
    }

    // Quarter-sine edges keep the power steady where a loop's release overlaps its attack.
    private float LevelAt(float time, float heldFor)
    {
        var rise = Math.Clamp(time / MathF.Max(attack, 1e-4f), 0f, 1f);
        var fall = Math.Clamp(1f - (time - heldFor) / MathF.Max(release, 1e-4f), 0f, 1f);
        var decay = halfLife > 0f ? MathF.Pow(0.5f, time / halfLife) : 1f;
        var shape = gain?.Evaluate(MathF.Min(time / heldFor, 1f)) ?? 1f;
        return MathF.Sin(rise * MathF.PI / 2f) * MathF.Sin(fall * MathF.PI / 2f) * decay * shape;
    }
}
