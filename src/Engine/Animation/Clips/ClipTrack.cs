using System.Runtime.CompilerServices;

namespace Hearthward.Engine.Animation;

/// <summary>The keys of one bone's motion or of one property; a property's value is the x of its keys.</summary>
public sealed class ClipTrack
{
    private readonly (float time, Vec3 value)[] _keys;

    // What a looping evaluation asks of the keys in every frame, which the keys alone decide.
    private readonly float _keySpan;
    private readonly bool _endsOnFirstValue;

    public ClipTrack(TrackKind kind, string target, IEnumerable<(float time, Vec3 value)> keys, KeyBlend blend)
    {
        this.kind = kind;
        this.target = target;
        this.blend = blend;
        _keys = [.. keys.OrderBy(key => key.time)];
        ArgumentOutOfRangeException.ThrowIfZero(_keys.Length, nameof(keys));
        _keySpan = _keys[^1].time - _keys[0].time;
        _endsOnFirstValue = _keys[^1].value == _keys[0].value;
    }

    public TrackKind kind { get; }

    /// <summary>A bone's name or path ("." is the root); for a property, followed by "/Component.member".</summary>
    public string target { get; }

    public KeyBlend blend { get; }

    public IReadOnlyList<(float time, Vec3 value)> keys => _keys;

    /// <summary>With a period above 0 the last key leads back to the first.</summary>
    public Vec3 Evaluate(float time, float period = 0f)
    {
        int count = _keys.Length;
        if (period > 0f && count > 1 && _keySpan >= period)
        {
            // The loop is closed by hand, perhaps on another value: a full turn, say.
            if (_endsOnFirstValue)
            {
                count--;
            }
            else
            {
                period = 0f;
            }
        }

        int index = count - 1;
        while (index >= 0 && _keys[index].time > time)
        {
            index--;
        }

        (float time, Vec3 value) a = Key(index, count, period);
        (float time, Vec3 value) b = Key(index + 1, count, period);
        float span = b.time - a.time;
        if (span <= 0f || blend == KeyBlend.Step)
        {
            return a.value;
        }

        float t = (time - a.time) / span;
        if (blend == KeyBlend.Linear)
        {
            return a.value + (b.value - a.value) * t;
        }

        Vec3 slope = Slope(a, b);
        Vec3 leaving = Tangent(Slope(Key(index - 1, count, period), a), slope) * span;
        Vec3 arriving = Tangent(slope, Slope(b, Key(index + 2, count, period))) * span;
        float u = 1f - t;
        return a.value + (b.value - a.value) * (t * t * (3f - 2f * t)) + (leaving * u - arriving * t) * (t * u);
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private (float time, Vec3 value) Key(int index, int count, float period)
    {
        if (period <= 0f)
        {
            return _keys[Math.Clamp(index, 0, count - 1)];
        }

        // The lap is the index divided by the count, rounded down.
        int lap = index < 0 ? ((index + 1) / count) - 1 : index / count;
        (float time, Vec3 value) = _keys[index - lap * count];
        return (time + lap * period, value);
    }

    private static Vec3 Slope((float time, Vec3 value) a, (float time, Vec3 value) b) =>
        b.time > a.time ? (b.value - a.value) / (b.time - a.time) : Vec3.zero;

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static Vec3 Tangent(Vec3 before, Vec3 after) =>
        new(Tangent(before.x, after.x), Tangent(before.y, after.y), Tangent(before.z, after.z));

    // The harmonic mean is flat at a turning point and never steep enough to overshoot.
    private static float Tangent(float before, float after) =>
        before * after > 0f ? 2f * before * after / (before + after) : 0f;
}
