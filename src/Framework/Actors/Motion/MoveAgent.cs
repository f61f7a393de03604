namespace Util.Motion;

/// <summary>The base of the simple movers, which take one step in every frame.</summary>
public abstract class MoveAgent : Component
{
    private Action? _onUpdate;

    /// <summary>Raised with the new state when the object starts or stops moving.</summary>
    public event Action<bool>? moveStateToggledEvent;

    public bool isEnabled { get; set; }
    public bool isMoving { get; set; }
    public Transform trans { get; set; } = null!;

    /// <returns>Whether the object moved in this frame.</returns>
    public abstract bool UpdateMove();

    protected override void OnCreate() => trans = transform;

    protected override void OnEnabled()
    {
        isEnabled = true;
        RtUtil.looper.AddUpdate(UpdateTiming.Normal, _onUpdate ??= OnUpdate, 0);
    }

    protected virtual void OnUpdate() => SetMoving(UpdateMove());

    protected override void OnDisabled()
    {
        SetMoving(false);
        isEnabled = false;
        RtUtil.looper?.DelUpdate(UpdateTiming.Normal, _onUpdate!, 0);
    }

    /// <summary>Turns a direction towards another by a limited angle, keeping its length.</summary>
    protected static Vec3 RotateTowards(Vec3 from, Vec3 to, float maxRadians)
    {
        var angle = Vec3.Angle(from, to);
        if (to == Vec3.zero || angle <= 0f)
        {
            return from;
        }

        var axis = Vec3.Cross(from, to).normalized;
        var degrees = MathF.Min(angle, maxRadians / Maths.DegToRad);
        return Quat.FromAxisAngle(axis == Vec3.zero ? Vec3.up : axis, degrees) * from;
    }

    private void SetMoving(bool moving)
    {
        if (isMoving != moving)
        {
            isMoving = moving;
            moveStateToggledEvent?.Invoke(moving);
        }
    }
}
