namespace Hearthward.Engine;

/// <summary>A point on a <see cref="Curve"/>, with the slopes at which the curve arrives and leaves.</summary>
public record struct CurveKey
{
    public float time;
    public float value;
    public float inSlope;
    public float outSlope;

    public CurveKey(float time, float value, float inSlope = 0f, float outSlope = 0f) =>
        (this.time, this.value, this.inSlope, this.outSlope) = (time, value, inSlope, outSlope);
}
