/*
 * Moves the camera object to the view of the foremost virtual camera. StepAll, for drivers timed
 * to each frame, and StepNow both lead to Step, which notices a change of virtual camera, advances
 * the blend, lets that camera follow and aim, and has Show write the result to the transform and
 * the Camera. Enabled drivers share one static list, which StepAll walks.
 */
using Hearthward.Engine.Rendering;
using Hearthward.Engine.Tweening;

namespace Hearthward.Engine.CameraRig;

/// <summary>Gives the camera beside it the view of the foremost virtual camera, blending when that changes.</summary>
public sealed class RigDriver : Component
{
    private static readonly List<RigDriver> _live = [];

    public RigTiming timing;

    /// <summary>With <see cref="RigTiming.Manual"/>, blends wait for <see cref="StepNow"/> in any case.</summary>
    public RigTiming blendTiming;

    public RigBlend blend = RigBlend.Smooth;
    public float blendSeconds = 1f;
    public Vec3 up = Vec3.up;

    private VirtualCamera? _shown;
    private (Vec3 position, Quat rotation, float fieldOfView) _blendFrom;
    private float _blendProgress = 1f;
    private int _steppedFrame = -1;

    static RigDriver() => StaticState.Register(_live.Clear);

    public Camera output => Get<Camera>() ?? throw new InvalidOperationException($"The rig \"{name}\" has no camera.");

    /// <summary>
    /// Reading this also writes the output's aspect and projection into the lens. The lens derives
    /// its vertical angle and its kind of projection from them, so Step reads this before Show.
    /// </summary>
    public VirtualCamera? activeCamera
    {
        get
        {
            var active = VirtualCamera.foremost;
            if (active != null)
            {
                (active.lens.aspect, active.lens.isCameraOrthographic) = (output.aspect, output.isOrthographic);
            }

            return active;
        }
    }

    public void StepNow() => Step(advancesBlend: true);

    internal static void StepAll()
    {
        foreach (var driver in _live)
        {
            if (driver.timing == RigTiming.EveryFrame)
            {
                driver.Step(driver.blendTiming == RigTiming.EveryFrame);
            }
        }
    }

    protected override void OnEnabled() => _live.Add(this);

    protected override void OnDisabled() => _live.Remove(this);

    private void Step(bool advancesBlend)
    {
        if (activeCamera is not { } active)
        {
            return;
        }

        // A second step within a frame must not use its time again.
        var deltaTime = _steppedFrame == Clock.frameCount ? 0f : Clock.deltaTime;
        _steppedFrame = Clock.frameCount;
        // The blend starts from the view as it stands, so a change in the middle of another blend
        // does not jump. The first camera is shown at once, with nothing to blend from.
        if (!ReferenceEquals(active, _shown))
        {
            _blendProgress = _shown is null || blend == RigBlend.Cut || blendSeconds <= 0f ? 1f : 0f;
            (_shown, _blendFrom) = (active, (transform.position, transform.rotation, output.fieldOfView));
        }

        if (advancesBlend && _blendProgress < 1f)
        {
            // With blendSeconds at 2 and frames of 0.5 seconds, progress runs 0.25, 0.5, 0.75, 1.
            _blendProgress = MathF.Min(_blendProgress + deltaTime / blendSeconds, 1f);
        }

        // Goes before Show, which reads the placement that this sets.
        active.Step(up, deltaTime);
        Show(active, blend == RigBlend.Smooth ? Ease.InOutSine.Evaluate(_blendProgress) : _blendProgress);
    }

    /// <summary>
    /// Position, rotation and field of view blend; the clip planes and projection switch with the
    /// first step.
    /// </summary>
    private void Show(VirtualCamera active, float share)
    {
        var (camera, lens) = (output, active.lens);
        var (position, rotation) = (active.transform.position, active.transform.rotation);
        // The lens keeps a horizontal angle, which its aspect converts: 90 degrees at an aspect of
        // 2 gives about 53.
        camera.fieldOfView = lens.verticalFieldOfView;
        if (share < 1f)
        {
            position = Vec3.Lerp(_blendFrom.position, position, share);
            rotation = Quat.Slerp(_blendFrom.rotation, rotation, share);
            camera.fieldOfView = Maths.Lerp(_blendFrom.fieldOfView, camera.fieldOfView, share);
        }

        transform.SetPlacement(position, rotation);
        (camera.near, camera.far) = (lens.near, lens.far);
        (camera.isOrthographic, camera.orthoHalfHeight) = (lens.isOrthographic, lens.orthoHalfHeight);
    }
}
