namespace Hearthward.Playtest;

/// <summary>The values that one quantity took, frame by frame.</summary>
internal sealed class Samples
{
    private readonly List<float> _values = [];

    public void Add(double value) => _values.Add((float)value);

    /// <summary>The value that this share of them does not exceed; null when there are none.</summary>
    public double? Percentile(int percent)
    {
        _values.Sort();
        return _values.Count == 0 ? null : Math.Round(_values[(_values.Count - 1) * percent / 100], 3);
    }
}
