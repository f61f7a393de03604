using Hearthward.Engine.Tweening;

namespace Hearthward.Engine.Timeline;

/// <summary>One vector of a list of keys, as a function of time.</summary>
internal sealed class KeyedPath
{
    private readonly IReadOnlyList<PoseKey> _keys;
    private readonly Vec3[] _values;

    private KeyedPath(IReadOnlyList<PoseKey> keys, Vec3[] values) => (_keys, _values) = (keys, values);

    /// <summary>The path of the chosen value, or null when no key has it.</summary>
    public static KeyedPath? Of<TKey>(List<TKey> keys, Func<TKey, Vec3?> choose)
        where TKey : PoseKey
    {
        Vec3? held = keys.Select(choose).FirstOrDefault(value => value != null);
        return held == null ? null : new KeyedPath(keys, [.. keys.Select(key => (held = choose(key) ?? held).Value)]);
    }

    public Vec3 At(double time)
    {
        int to = 0;
        while (to < _keys.Count && _keys[to].time <= time)
        {
            to++;
        }

        int from = Math.Max(to - 1, 0);
        if (to == 0 || to == _keys.Count || _keys[to].cut)
        {
            return _values[from];
        }

        float span = _keys[to].time - _keys[from].time;
        float t = (float)(time - _keys[from].time) / span;
        Vec3 travel = _values[to] - _values[from];
        if (_keys[to].ease is { } ease)
        {
            return _values[from] + travel * ease.Evaluate(t);
        }

        // A cubic through both keys with the velocities of their neighbourhoods.
        Vec3 bend = VelocityAt(from) * (1f - t) - VelocityAt(to) * t;
        return _values[from] + travel * (t * t * (3f - 2f * t)) + bend * (span * t * (1f - t));
    }

    // Zero at the ends of a shot and next to a held value, which would otherwise drift.
    private Vec3 VelocityAt(int index)
    {
        if (index == 0 || index == _keys.Count - 1 || _keys[index].cut || _keys[index + 1].cut ||
            _values[index] == _values[index - 1] || _values[index] == _values[index + 1])
        {
            return Vec3.zero;
        }

        return (_values[index + 1] - _values[index - 1]) / (_keys[index + 1].time - _keys[index - 1].time);
    }
}
