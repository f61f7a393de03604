/*
 * Splits a signal into low, band and high parts, one sample at a time. Tune sets the corner and
 * may be called again between samples; Next carries two states onward, so each signal needs its
 * own Filter.
 */
namespace Hearthward.Engine.Audio;

/// <summary>A two-pole state-variable filter, which stays stable while its corner is swept.</summary>
internal struct Filter
{
    private float _tuning;
    private float _damping;
    private float _bandState;
    private float _lowState;

    public void Tune(Curve? corner, float progress, float resonance)
    {
        if (corner is not null)
        {
            // The tangent grows without bound towards half the sample rate, so the corner stops at
            // 19845 Hz.
            var hertz = Math.Clamp(corner.Evaluate(progress), 10f, 0.45f * Mixer.SampleRate);
            _tuning = MathF.Tan(MathF.PI * hertz / Mixer.SampleRate);
            _damping = 1f / MathF.Max(resonance, 0.1f);
        }
    }

    /// <summary>
    /// The three parts add up to the input sample.
    /// </summary>
    public (float low, float band, float high) Next(float sample)
    {
        var band = (_bandState + _tuning * (sample - _lowState)) / (1f + _tuning * (_tuning + _damping));
        var low = _lowState + _tuning * band;
        _bandState = 2f * band - _bandState;
        _lowState = 2f * low - _lowState;
        return (low, band * _damping, sample - _damping * band - low);
    }
}
