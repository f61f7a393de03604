namespace Hearthward.Engine.Animation;

/// <summary>One animated value of one object, and the sums from which its next value is blended.</summary>
internal sealed class Channel
{
    private readonly TrackKind _kind;
    private readonly PropertyAccess? _access;
    private readonly EngineObject _owner;
    private readonly Vec3 _neutral;
    private readonly Vec3 _rest;
    private readonly Quat _restRotation;

    private Vec3 _value;
    private Vec3 _layerSum;
    private float _layerWeight;
    private bool _isDriven;
    private bool _wasDriven;

    // A bone that holds a pose is turned by the same angles frame after frame, so the last turn is kept with them.
    private Vec3 _turnAngles;
    private Quat _turn;
    private bool _hasTurn;

    public Channel(Transform bone, TrackKind kind, PropertyAccess? access, EngineObject owner)
    {
        this.bone = bone;
        _kind = kind;
        _access = access;
        _owner = owner;
        _rest = kind == TrackKind.Scale ? bone.localScale : bone.localPosition;
        _restRotation = bone.localRotation;
        _neutral = kind == TrackKind.Scale ? Vec3.one : new Vec3(access?.read(owner) ?? 0f, 0f, 0f);
        _value = _neutral;
    }

    public Transform bone { get; }

    public void Add(Vec3 value, float weight)
    {
        if (_kind == TrackKind.Rotate)
        {
            // Angles blend as numbers, so a finished full turn must count as none.
            value = new Vec3(Shortest(value.x), Shortest(value.y), Shortest(value.z));
        }

        _layerSum += value * weight;
        _layerWeight += weight;
    }

    /// <summary>Lays what was added over the layers below, which show through where weight is missing.</summary>
    public void CloseLayer(float weight)
    {
        if (_layerWeight > 0f)
        {
            _value += (_layerSum - _value * _layerWeight) * weight;
            _isDriven = true;
            _layerSum = Vec3.zero;
            _layerWeight = 0f;
        }
    }

    public void Apply(bool relaxUndriven)
    {
        bool relaxes = _wasDriven && relaxUndriven && _kind != TrackKind.Property;
        if ((_isDriven || relaxes) && _owner != null)
        {
            Write();
        }

        _wasDriven = _isDriven;
        _isDriven = false;
        _value = _neutral;
    }

    private void Write()
    {
        switch (_kind)
        {
            case TrackKind.Move:
                bone.localPosition = _rest + _value;
                break;
            case TrackKind.Rotate:
                bone.localRotation = Turn(_value);
                break;
            case TrackKind.Scale:
                bone.localScale = new Vec3(_rest.x * _value.x, _rest.y * _value.y, _rest.z * _value.z);
                break;
            default:
                _access!.write(_owner, _value.x);
                break;
        }
    }

    private Quat Turn(Vec3 angles)
    {
        if (!_hasTurn || !IsSame(angles.x, _turnAngles.x) || !IsSame(angles.y, _turnAngles.y)
            || !IsSame(angles.z, _turnAngles.z))
        {
            _turn = _restRotation * Quat.FromEuler(angles);
            _turnAngles = angles;
            _hasTurn = true;
        }

        return _turn;
    }

    // Bit for bit, so that a negative zero or a NaN is never taken for another angle.
    private static bool IsSame(float a, float b) => BitConverter.SingleToInt32Bits(a) == BitConverter.SingleToInt32Bits(b);

    // Within half a turn either way the remainder is the angle itself, which saves the division.
    private static float Shortest(float degrees) =>
        MathF.Abs(degrees) <= 180f ? degrees : MathF.IEEERemainder(degrees, 360f);
}
