namespace Hearthward.Engine.Animation;

/// <summary>A weight on its way to a target.</summary>
internal struct Fader
{
    private float _speed;

    public float value { get; private set; }

    public float target { get; private set; }

    public void Set(float weight) => value = target = weight;

    /// <summary>A duration of <see cref="float.MaxValue"/> leaves the weight where it is.</summary>
    public void Start(float weight, float duration)
    {
        target = weight;
        if (duration <= 0f)
        {
            value = weight;
        }
        else
        {
            _speed = duration >= float.MaxValue ? 0f : MathF.Abs(weight - value) / duration;
        }
    }

    public void Advance(float seconds)
    {
        float step = _speed * seconds;
        value = MathF.Abs(target - value) <= step ? target : value + MathF.CopySign(step, target - value);
    }
}
