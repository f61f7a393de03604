/*
 * Keeps a running sum beside the queue of samples, so the average needs no pass over the window.
 */
namespace Util;

/// <summary>The average of the last few samples.</summary>
public sealed class MovingAverager(int maxSampleCount)
{
    private readonly Queue<double> _samples = new(maxSampleCount);
    private double _sum;

    public int maxSampleCount { get; } = maxSampleCount;

    public double average { get; set; }

    public int sampleCount => _samples.Count;

    public void AddSample(double sample)
    {
        // Makes room before adding, so maxSampleCount must be at least 1. With 3, adding 4 after
        // 1, 2, 3 takes the sum from 6 to 5 to 9, average 3.
        while (_samples.Count >= maxSampleCount)
        {
            _sum -= _samples.Dequeue();
        }

        _samples.Enqueue(sample);
        _sum += sample;
        average = _sum / _samples.Count;
    }

    public void Reset()
    {
        _samples.Clear();
        _sum = 0;
        average = 0;
    }
}
