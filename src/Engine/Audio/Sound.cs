namespace Hearthward.Engine.Audio;

/// <summary>Mono samples at <see cref="Mixer.SampleRate"/>, made in the background when first wanted.</summary>
public sealed class Sound : Asset
{
    private readonly Lazy<Task<float[]>> _samples;

    public Sound(float[] samples)
        : this((float)samples.Length / Mixer.SampleRate, () => samples)
    {
    }

    public Sound(float duration, Func<float[]> synthesise)
    {
        this.duration = duration;
        _samples = new(() => Task.Run(synthesise));
    }

    /// <summary>In seconds; known without making the samples.</summary>
    public float duration { get; }

    /// <summary>Between -1 and 1. Waits until they are made.</summary>
    public ReadOnlySpan<float> samples => _samples.Value.Result;

    /// <summary>Null for as long as they are being made.</summary>
    internal float[]? readySamples => _samples.Value is { IsCompletedSuccessfully: true } made ? made.Result : null;

    /// <summary>Starts making the samples, so that the first play is not late.</summary>
    public void Prepare() => _ = _samples.Value;
}
