/*
 * Puts the camera agent's interface on top of a rig, so that callers need not know which of the
 * two moves the camera. While useRig is true, lens values, placement and stepping go to the rig's
 * active virtual camera; otherwise they fall through to the base class. The output camera can lag
 * behind the virtual one, which is why SyncPosRot has to run before work that reads the view.
 * Horizontal moves also suspend the rig's follower: HMoveToTowards switches it off and
 * OnMoveTweenComplete switches it on again, with _followOnMoveTweenComplete carrying the debt
 * between them.
 */
using Hearthward.Engine.CameraRig;
using Hearthward.Engine.Rendering;
using Hearthward.Engine.Tweening;

namespace Util.Cam;

/// <summary>The agent of a camera that a rig drives: it works on the rig's active virtual camera.</summary>
public class VirtualCamAgent : CamAgent, ICameraRigAgent
{
    /// <summary>Also switched on by an enabled <see cref="RigDriver"/> beside the agent.</summary>
    public bool useRig;

    /// <summary>
    /// Looked up once in OnCreate and null when no driver sits beside the agent; read it through
    /// brain, which checks it.
    /// </summary>
    private RigDriver? _brain;
    /// <summary>
    /// True from the moment a move switches the follower off until the follower is due back; while
    /// it is set, no other move may start.
    /// </summary>
    private bool _followOnMoveTweenComplete;

    public bool hasActiveVCam => brain.activeCamera != null;

    /// <summary>A lens's angle is the horizontal one.</summary>
    public bool useHFOV => true;

    /// <summary>
    /// With useRig set but no driver beside the agent this throws, as brain does.
    /// </summary>
    public override Camera cam => useRig ? brain.output : base.cam;

    /// <summary>On a rig, null while there is no active virtual camera.</summary>
    public override Transform ctrlTrans => !useRig ? base.ctrlTrans : hasActiveVCam ? _activeRigCam.transform : null!;

    public override float aspect => useRig ? lens.aspect : base.aspect;

    public override float nearClipPlane
    {
        get => useRig ? lens.near : base.nearClipPlane;
        // The conditional runs just the assignment of the chosen branch, and the discard is there
        // because an expression body needs a statement. The other lens setters work the same way.
        set => _ = useRig ? lens.near = value : base.nearClipPlane = value;
    }

    public override float farClipPlane
    {
        get => useRig ? lens.far : base.farClipPlane;
        set => _ = useRig ? lens.far = value : base.farClipPlane = value;
    }

    public override float orthographicSize
    {
        get => useRig ? lens.orthoHalfHeight : base.orthographicSize;
        set => _ = useRig ? lens.orthoHalfHeight = value : base.orthographicSize = value;
    }

    public override float horizontalFieldOfView
    {
        get => useRig ? lens.fieldOfView : base.horizontalFieldOfView;
        set => _ = useRig ? lens.fieldOfView = value : base.horizontalFieldOfView = value;
    }

    public override float verticalFieldOfView
    {
        get => useRig ? lens.verticalFieldOfView : base.verticalFieldOfView;
        set => _ = useRig ? lens.verticalFieldOfView = value : base.verticalFieldOfView = value;
    }

    public override bool orthographic
    {
        get => useRig ? lens.isOrthographic : base.orthographic;
        set
        {
            if (useRig)
            {
                lens.mode = value ? LensMode.Orthographic : LensMode.Perspective;
            }
            else
            {
                base.orthographic = value;
            }
        }
    }

    /// <summary>A <see cref="RigBlend"/>; 0 is a cut.</summary>
    public int defBlendStyle { get => (int)brain.blend; set => brain.blend = (RigBlend)value; }

    /// <summary>A <see cref="RigTiming"/>.</summary>
    public int updateMethod { get => (int)brain.timing; set => brain.timing = (RigTiming)value; }

    /// <summary>A <see cref="RigTiming"/>.</summary>
    public int blendUpdateMethod { get => (int)brain.blendTiming; set => brain.blendTiming = (RigTiming)value; }

    /// <summary>
    /// Unlike the lens properties this does not look at useRig: it needs an active virtual camera
    /// and throws without one.
    /// </summary>
    public Transform? follow { get => _activeRigCam.follow; set => _activeRigCam.follow = value; }

    public Transform? lookAt { get => _activeRigCam.lookAt; set => _activeRigCam.lookAt = value; }

    /// <summary>
    /// False both for a disabled follower and for a virtual camera that has none.
    /// </summary>
    public bool isFollowEnabled => _rigFollow is { enabled: true };

    public Vec3 followOffset => _rigFollow is { } follower ? follower.offset : Vec3.zero;

    private RigDriver brain => _brain != null ? _brain : throw new InvalidOperationException($"{name} has no rig.");

    /// <summary>
    /// Fails with the object's name, whereas ctrlTrans tests hasActiveVCam first and gives null.
    /// </summary>
    private VirtualCamera _activeRigCam =>
        brain.activeCamera ?? throw new InvalidOperationException($"{name} has no active virtual camera.");

    private CameraFollower? _rigFollow => hasActiveVCam ? _activeRigCam.follower : null;

    /// <summary>
    /// Fetched anew on each access, so after the rig changes its active camera, reads and writes go
    /// to the lens of the new one.
    /// </summary>
    private Lens lens => _activeRigCam.lens;

    /// <summary>
    /// Does nothing when the active virtual camera has no follower.
    /// </summary>
    public void ToggleFollow(bool on)
    {
        if (_rigFollow is { } follower)
        {
            follower.enabled = on;
        }
    }

    /// <summary>Steps a manual rig; <paramref name="force"/> steps any.</summary>
    public void UpdateRig(bool force)
    {
        if (force || brain.timing == RigTiming.Manual)
        {
            brain.StepNow();
        }
    }

    public override void ForcePosition(Vec3 pos, Quat rot)
    {
        if (useRig)
        {
            _activeRigCam.JumpTo(pos, rot);
        }
        else
        {
            base.ForcePosition(pos, rot);
        }
    }

    public override void UpdateState(float deltaTime) => UpdateState(useRig ? brain.up : Vec3.up, deltaTime);

    public override void UpdateState(Vec3 worldUp, float deltaTime)
    {
        if (useRig)
        {
            _activeRigCam.Step(worldUp, deltaTime);
        }
        else
        {
            base.UpdateState(worldUp, deltaTime);
        }
    }

    /// <summary>Lets work in screen space see a move of the virtual camera before the rig's next step.</summary>
    public override void SyncPosRot()
    {
        if (useRig)
        {
            // Copies the virtual camera's placement onto the output camera; without a rig there is
            // a single camera and nothing to copy.
            cam.transform.SetPlacement(_activeRigCam.transform.position, _activeRigCam.transform.rotation);
        }
    }

    public override void GetVisibleAABBOnHPlane(
        out float xMin, out float zMin, out float xMax, out float zMax, float planeY = 0f)
    {
        // The base class measures through the output camera, so a move made since the rig's last
        // step must reach it first.
        SyncPosRot();
        base.GetVisibleAABBOnHPlane(out xMin, out zMin, out xMax, out zMax, planeY);
    }

    /// <summary>The camera stops following for the time of the move, which therefore has to come back.</summary>
    public override void HMoveToTowards(
        Vec3 pos, float duration, Ease ease = Ease.OutQuad, float stayDuration = float.PositiveInfinity,
        Action? callback = null)
    {
        // A second move would find the follower already off and could not tell that it has to be
        // restored, so it is refused until the first has come back.
        if (_followOnMoveTweenComplete)
        {
            throw new InvalidOperationException("Wait cam back");
        }

        if (isFollowEnabled)
        {
            // An endless stay would never hand the camera back to its follower. The test comes
            // before ToggleFollow, so a refused move leaves the follower running: with the default
            // stayDuration the call throws, with 2 it goes ahead.
            if (float.IsPositiveInfinity(stayDuration))
            {
                throw new InvalidOperationException($"Cam is locked by {nameof(CameraFollower)}");
            }

            ToggleFollow(false);
            _followOnMoveTweenComplete = true;
        }

        base.HMoveToTowards(pos, duration, ease, stayDuration, callback);
    }

    protected override void OnCreate()
    {
        _brain = Get<RigDriver>();
        // Or-ing keeps a useRig that was already set; a disabled driver does not switch it on but
        // is still kept in _brain.
        useRig |= _brain != null && _brain.enabled;
        base.OnCreate();
    }

    protected override void OnMoveTweenComplete()
    {
        var resumesFollow = _followOnMoveTweenComplete;
        // Cleared before the base call because a callback run there may start another move, which
        // HMoveToTowards would refuse while the flag is set.
        _followOnMoveTweenComplete = false;
        try
        {
            base.OnMoveTweenComplete();
        }
        finally
        {
            // A move that the callback has started takes over the duty.
            _followOnMoveTweenComplete |= resumesFollow && isMoving;
            // Being in the finally block, this restores the follower even when the callback
            // throws. If a new move is under way the follower stays off, and the completion of
            // that move brings it back.
            if (resumesFollow && !isMoving)
            {
                ToggleFollow(true);
            }
        }
    }
}
