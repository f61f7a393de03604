namespace Util;

/// <summary>Turns an amount that its owner keeps adding into a rate per second over a sliding window.</summary>
/// <param name="samplePeriod">Seconds that one bucket of the window lasts.</param>
/// <param name="maxSampleCount">Buckets in the window.</param>
public sealed class TemporalMovingAverager(double samplePeriod, int maxSampleCount)
{
    private readonly MovingAverager _buckets = new(maxSampleCount);
    private double _elapsedTime;

    public double samplePeriod { get; } = samplePeriod;

    public int maxSampleCount => _buckets.maxSampleCount;

    /// <summary>The amount gathered in the open bucket; the owner adds to it.</summary>
    public double accumulator { get; set; }

    /// <summary>The amount per second over the closed buckets.</summary>
    public double average { get; set; }

    public int sampleCount => _buckets.sampleCount;

    /// <summary><see cref="Update"/> as one cached delegate, for the update loop.</summary>
    public Action update => field ??= Update;

    /// <summary>To be called once per frame; a long frame closes only one bucket.</summary>
    public void Update()
    {
        _elapsedTime += Clock.unscaledDeltaTime;
        if (_elapsedTime < samplePeriod)
        {
            return;
        }

        _buckets.AddSample(accumulator);
        average = _buckets.average / samplePeriod;
        accumulator = 0;
        _elapsedTime = 0;
    }

    public void Reset()
    {
        _buckets.Reset();
        average = 0;
        accumulator = 0;
        _elapsedTime = 0;
    }
}
