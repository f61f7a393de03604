/*
 * Adds an echo to a whole buffer in place. The delays read the dry samples and sum into a separate
 * buffer, which the diffusers then smear before it is mixed in. The buffer keeps its length, so
 * the echo ends where it does.
 */
namespace Hearthward.Engine.Audio;

/// <summary>The echo of a hall, from four damped feedback delays and two diffusers.</summary>
internal static class Reverb
{
    private static readonly float[] _echoSeconds = [0.0497f, 0.0571f, 0.0683f, 0.0797f];
    private static readonly float[] _diffusionSeconds = [0.0051f, 0.0127f];

    public static void Apply(float[] samples, float amount)
    {
        const float Feedback = 0.8f;
        const float Brightness = 0.45f;
        var wet = new float[samples.Length];
        foreach (var seconds in _echoSeconds)
        {
            var line = new float[(int)(seconds * Mixer.SampleRate)];
            var damped = 0f;
            for (var i = 0; i < samples.Length; i++)
            {
                // The slot holds what was written one line length ago, so the first echo comes
                // after 2191 samples.
                ref var delayed = ref line[i % line.Length];
                wet[i] += delayed / _echoSeconds.Length;
                // Smoothing inside the loop makes high tones die away sooner, and feedback below 1
                // makes the whole echo fade.
                damped += (delayed - damped) * Brightness;
                delayed = samples[i] + damped * Feedback;
            }
        }

        foreach (var seconds in _diffusionSeconds)
        {
            Diffuse(wet, new float[(int)(seconds * Mixer.SampleRate)]);
        }

        for (var i = 0; i < samples.Length; i++)
        {
            samples[i] += wet[i] * amount;
        }
    }

    /// <summary>
    /// An all-pass filter: it spreads echoes in time but leaves the balance of frequencies as it
    /// was.
    /// </summary>
    private static void Diffuse(float[] samples, float[] line)
    {
        const float Spread = 0.6f;
        for (var i = 0; i < samples.Length; i++)
        {
            ref var delayed = ref line[i % line.Length];
            var stored = samples[i] + delayed * Spread;
            samples[i] = delayed - stored * Spread;
            delayed = stored;
        }
    }
}
