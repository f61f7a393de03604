/*
 * Looks for the first stop later than the given time and blends into it from the stop before. This
 * relies on ascending times, so an array assigned directly to stops must already be sorted.
 */
namespace Hearthward.Engine;

/// <summary>A blend through colour stops sorted by time; white without any.</summary>
public sealed class Gradient
{
    public GradientStop[] stops = [];

    public Gradient()
    {
    }

    public Gradient(params GradientStop[] stops) => this.stops = [.. stops.OrderBy(stop => stop.time)];

    public Gradient(Color from, Color to) => stops = [new(0f, from), new(1f, to)];

    public Color Evaluate(float time)
    {
        for (var i = 0; i < stops.Length; i++)
        {
            if (time < stops[i].time)
            {
                // Before the first stop both ends are that same stop, so its colour is held.
                var (from, to) = (stops[Math.Max(i - 1, 0)], stops[i]);
                return Color.Lerp(from.color, to.color, Maths.InverseLerp(from.time, to.time, time));
            }
        }

        return stops.Length == 0 ? Color.white : stops[^1].color;
    }
}
