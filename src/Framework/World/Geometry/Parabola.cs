namespace Util;

/// <summary>The arc of a throw: an even pace over the ground and a constant vertical acceleration.</summary>
public readonly struct Parabola
{
    private const int Arc = 1;

    private readonly int _type;
    private readonly Vec3 _from;
    private readonly Vec3 _to;
    private readonly Vec3 _hTo;
    private readonly float _hV0;
    private readonly float _vV0;
    private readonly float _duration;
    private readonly float _accel;

    /// <param name="speeds">The horizontal (x) and vertical (y) speed at the start.</param>
    public Parabola(Vec3 from, Vec3 to, Vec2 speeds)
    {
        (_type, _from, _to, _hTo) = (Arc, from, to, to.WithY(from.y));
        (_hV0, _vV0) = (speeds.x, speeds.y);
        _duration = Vec3.Distance(_hTo, from) / _hV0;
        _accel = 2f * (to.y - from.y - _duration * _vV0) / (_duration * _duration);
    }

    public Parabola(Vec3 from, Vec3 to, float duration, float accel = -10f)
    {
        (_type, _from, _to, _hTo) = (Arc, from, to, to.WithY(from.y));
        (_duration, _accel) = (duration, accel);
        _hV0 = Vec3.Distance(_hTo, from) / duration;
        _vV0 = (to.y - from.y) / duration - accel * duration / 2f;
    }

    /// <summary>1 for a constructed arc, 0 for the default value.</summary>
    public int Type => _type;

    public Vec3 from => _from;
    public Vec3 to => _to;

    /// <summary>The target at the height of the start.</summary>
    public Vec3 hTo => _hTo;

    public float vV0 => _vV0;
    public float duration => _duration;
    public float accel => _accel;

    public Vec3 Evaluate(float elapsedTime) => Evaluate(elapsedTime, out _);

    public Vec3 Evaluate(float elapsedTime, out bool isEnded)
    {
        if (_type != Arc)
        {
            throw new NotSupportedException($"{nameof(_type)} = {_type}");
        }

        isEnded = elapsedTime >= _duration;
        var height = _from.y + (_vV0 + _accel * elapsedTime / 2f) * elapsedTime;
        return isEnded ? _to : Vec3.MoveTowards(_from, _hTo, _hV0 * elapsedTime).WithY(height);
    }
}
