/*
 * Gives the rest of the game one object through which to read and change the camera's pose and
 * lens. Pose members go through ctrlTrans and lens members through cam, so overriding those two
 * redirects the aiming, picking and moving methods as well. On creation the agent puts itself in
 * Game.instance.camAgent and applies the authored field of view; on being disabled it finishes its
 * running tweens. UpdateState and SyncPosRot are hooks for a subclass whose camera is driven by a
 * rig.
 */
using Hearthward.Engine.Rendering;

namespace Util.Cam;

/// <summary>Stands for the camera: whatever moves, aims or picks through it goes through this agent.</summary>
/// <remarks>Everything works on <see cref="ctrlTrans"/> and <see cref="cam"/>, which a subclass may redirect.</remarks>
public partial class CamAgent : ComponentControl<Camera, CamAgent>
{
    [Authored] private bool _enableHFov;
    [Authored] private float _hFov = 60f;

    public virtual Transform ctrlTrans => trans;

    public virtual Camera cam => comp;

    public Vec3 pos { get => ctrlTrans.position; set => ctrlTrans.position = value; }

    public Vec3 localPos { get => ctrlTrans.localPosition; set => ctrlTrans.localPosition = value; }

    /// <summary>
    /// The setter looks at a point that lies value away from the view, so the length does not
    /// matter but zero gives no direction. From (1, 0, 0), a value of (0, 0, 2) looks at (1, 0, 2).
    /// </summary>
    public Vec3 dir { get => ctrlTrans.forward; set => ctrlTrans.LookAt(pos + value); }

    public Vec3 eulerAngles { get => ctrlTrans.euler; set => ctrlTrans.euler = value; }

    public Vec3 localEulerAngles { get => ctrlTrans.localEuler; set => ctrlTrans.localEuler = value; }

    public Quat rotation { get => ctrlTrans.rotation; set => ctrlTrans.rotation = value; }

    public Quat localRotation { get => ctrlTrans.localRotation; set => ctrlTrans.localRotation = value; }

    /// <summary>
    /// Reads the three angles, replaces one and writes them back: with (10, 90, 0), setting pitch
    /// to 30 writes (30, 90, 0).
    /// </summary>
    public float pitch { get => eulerAngles.x; set => eulerAngles = eulerAngles with { x = value }; }

    public float yaw { get => eulerAngles.y; set => eulerAngles = eulerAngles with { y = value }; }

    public float roll { get => eulerAngles.z; set => eulerAngles = eulerAngles with { z = value }; }

    public virtual float aspect => cam.aspect;

    public virtual float nearClipPlane { get => cam.near; set => cam.near = value; }

    public virtual float farClipPlane { get => cam.far; set => cam.far = value; }

    public virtual bool orthographic { get => cam.isOrthographic; set => cam.isOrthographic = value; }

    public virtual float orthographicSize { get => cam.orthoHalfHeight; set => cam.orthoHalfHeight = value; }

    public virtual float verticalFieldOfView { get => cam.GetVFov(); set => cam.SetVFov(value); }

    public virtual float horizontalFieldOfView { get => cam.GetHFov(); set => cam.SetHFov(value); }

    public void InitFov()
    {
        // With the switch off, the camera keeps the field of view it was set up with and _hFov is
        // ignored.
        if (_enableHFov)
        {
            horizontalFieldOfView = _hFov;
        }
    }

    /// <summary>
    /// Since pos is in world space, a translation along the view's own axes has to be turned into
    /// world axes before it is added.
    /// </summary>
    public void Translate(Vec3 translation, Space relativeTo = Space.Self) =>
        pos += relativeTo == Space.Self ? TransformDirection(translation) : translation;

    public void ForcePosition(Vec3 pos) => ForcePosition(pos, rotation);

    /// <summary>
    /// The overload without a rotation ends here too, so a subclass needs to override only this one
    /// to handle a forced move.
    /// </summary>
    public virtual void ForcePosition(Vec3 pos, Quat rot) => SetPositionAndRotation(pos, rot);

    public void SetPositionAndRotation(Vec3 pos, Quat rot) => ctrlTrans.SetPlacement(pos, rot);

    public Vec3 TransformDirection(Vec3 direction) => ctrlTrans.ToWorldDirection(direction);

    public Vec3 TransformPoint(Vec3 point) => ctrlTrans.ToWorldPoint(point);

    public Vec3 TransformVector(Vec3 vector) => ctrlTrans.ToWorldVector(vector);

    public Vec3 InverseTransformDirection(Vec3 direction) => ctrlTrans.ToLocalDirection(direction);

    public Vec3 InverseTransformPoint(Vec3 point) => ctrlTrans.ToLocalPoint(point);

    public Vec3 InverseTransformVector(Vec3 vector) => ctrlTrans.ToLocalVector(vector);

    public virtual void UpdateState(float deltaTime) => UpdateState(Vec3.up, deltaTime);

    /// <summary>
    /// The overload without an up vector leads here and throws as well, so call either only on an
    /// agent that overrides this.
    /// </summary>
    public virtual void UpdateState(Vec3 worldUp, float deltaTime) =>
        throw new NotSupportedException("Only a camera rig has a state to update.");

    /// <summary>Brings the camera to the pose of <see cref="ctrlTrans"/>; here they are one and the same.</summary>
    public virtual void SyncPosRot()
    {
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        GameUtil.SetAppQuitEventListener(this, true);
        if (Game.instance != null)
        {
            Game.instance.camAgent = this;
        }

        InitFov();
    }

    protected override void OnDisabled()
    {
        // Completing, unlike killing, puts the view at its end and runs the callback. The move
        // goes first, so a fade that its callback starts is completed by the next line.
        _moveTween?.Complete();
        _fadeFovTween?.Complete();
        base.OnDisabled();
    }

    protected override void OnDestroyed()
    {
        if (Game.instance == null)
        {
            return;
        }

        // An agent created later may have taken the slot, and must not be removed from it by this
        // one.
        if (ReferenceEquals(Game.instance.camAgent, this))
        {
            Game.instance.camAgent = null;
        }

        GameUtil.SetAppQuitEventListener(this, false);
        base.OnDestroyed();
    }
}
