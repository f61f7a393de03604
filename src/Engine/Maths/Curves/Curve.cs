namespace Hearthward.Engine;

/// <summary>A cubic curve through keys sorted by time, level beyond its ends.</summary>
public sealed class Curve
{
    public CurveKey[] keys = [];

    public Curve()
    {
    }

    public Curve(params CurveKey[] keys) => this.keys = [.. keys.OrderBy(key => key.time)];

    /// <summary>The time of the last key.</summary>
    public float endTime => keys.Length == 0 ? 0f : keys[^1].time;

    public static Curve Constant(float value) => new(new CurveKey(0f, value), new CurveKey(1f, value));

    public static Curve Linear(float startTime, float startValue, float endTime, float endValue) =>
        Polyline(new Vec2(startTime, startValue), new Vec2(endTime, endValue));

    public static Curve EaseInOut(float startTime, float startValue, float endTime, float endValue) =>
        new(new CurveKey(startTime, startValue), new CurveKey(endTime, endValue));

    /// <summary>Straight lines between points of time (x) and value (y).</summary>
    public static Curve Polyline(params Vec2[] points)
    {
        var curve = new Curve(Array.ConvertAll(points, point => new CurveKey(point.x, point.y)));
        for (var i = 1; i < curve.keys.Length; i++)
        {
            ref var from = ref curve.keys[i - 1];
            ref var to = ref curve.keys[i];
            from.outSlope = to.inSlope = to.time > from.time ? (to.value - from.value) / (to.time - from.time) : 0f;
        }

        return curve;
    }

    public void Add(CurveKey key) => keys = [.. keys.Append(key).OrderBy(each => each.time)];

    /// <summary>The value at a time; 0 without keys. An infinite slope holds a value until the next key.</summary>
    public float Evaluate(float time)
    {
        var next = 0;
        while (next < keys.Length && keys[next].time <= time)
        {
            next++;
        }

        if (next == 0 || next == keys.Length)
        {
            return keys.Length == 0 ? 0f : keys[Math.Max(next - 1, 0)].value;
        }

        var (from, to) = (keys[next - 1], keys[next]);
        if (float.IsInfinity(from.outSlope) || float.IsInfinity(to.inSlope))
        {
            return from.value;
        }

        var span = to.time - from.time;
        var t = (time - from.time) / span;
        var bend = span * t * (1f - t) * (from.outSlope * (1f - t) - to.inSlope * t);
        return Maths.SmoothStep(from.value, to.value, t) + bend;
    }
}
