namespace Hearthward.Engine.Audio;

/// <summary>A sound described in text: a patch of tones, a score of tracks, or both.</summary>
public sealed class SoundRecipe
{
    private const float TailSeconds = 4f;
    private const float FadeOutSeconds = 0.03f;

    /// <summary>In seconds.</summary>
    public float duration = 1f;

    /// <summary>What rings past the end is folded onto the start, so that the seam cannot be heard.</summary>
    public bool loop;

    /// <summary>The level of the loudest sample.</summary>
    public float peak = 0.7f;

    public float reverb;

    /// <summary>Beats in a minute, for the tracks.</summary>
    public float tempo = 60f;

    public Tone[] tones = [];
    public Track[] tracks = [];

    public float[] Synthesise()
    {
        var random = new Random(1);
        var count = (int)(duration * Mixer.SampleRate);
        var signal = new float[count + (loop ? (int)(TailSeconds * Mixer.SampleRate) : 0)];
        foreach (var tone in tones)
        {
            tone.AddTo(signal, 0f, duration, 1f, 1f, random);
        }

        foreach (var track in tracks)
        {
            track.AddTo(signal, 60f / tempo, random);
        }

        if (reverb > 0f)
        {
            Reverb.Apply(signal, reverb);
        }

        var samples = loop ? FoldTail(signal, count) : FadeOut(signal);
        Normalise(samples);
        return samples;
    }

    private static float[] FoldTail(float[] signal, int count)
    {
        FadeOut(signal);
        for (var i = count; i < signal.Length; i++)
        {
            signal[i % count] += signal[i];
        }

        return signal[..count];
    }

    private static float[] FadeOut(float[] signal)
    {
        var count = Math.Min(signal.Length / 2, (int)(FadeOutSeconds * Mixer.SampleRate));
        for (var i = 0; i < count; i++)
        {
            signal[^(i + 1)] *= (float)i / count;
        }

        return signal;
    }

    private void Normalise(float[] samples)
    {
        var loudest = 1e-6f;
        foreach (var sample in samples)
        {
            loudest = MathF.Max(loudest, MathF.Abs(sample));
        }

        foreach (ref var sample in samples.AsSpan())
        {
            sample *= peak / loudest;
        }
    }
}
