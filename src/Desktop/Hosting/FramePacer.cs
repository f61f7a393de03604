using System.Diagnostics;

namespace Hearthward.Desktop;

/// <summary>Measures the time between frames and keeps them from coming faster than a given rate.</summary>
internal sealed class FramePacer
{
    /// <summary>Sleeps end late, and must not make a frame miss the display's refresh.</summary>
    private static readonly TimeSpan _sleepMargin = TimeSpan.FromMilliseconds(1);

    private long _lastFrame = Stopwatch.GetTimestamp();

    /// <summary>Forgets the time that has passed, as after a pause.</summary>
    public void Restart() => _lastFrame = Stopwatch.GetTimestamp();

    /// <param name="framesPerSecond">0 for no limit.</param>
    /// <returns>Seconds since the last frame.</returns>
    public double WaitForNextFrame(double framesPerSecond)
    {
        if (framesPerSecond > 0)
        {
            TimeSpan spare = TimeSpan.FromSeconds(1 / framesPerSecond) - Stopwatch.GetElapsedTime(_lastFrame);
            if (spare > _sleepMargin)
            {
                Thread.Sleep(spare);
            }
        }

        long previous = _lastFrame;
        Restart();
        return Stopwatch.GetElapsedTime(previous, _lastFrame).TotalSeconds;
    }
}
