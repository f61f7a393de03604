/*
 * Overlays a camera track's blended view on a camera and takes it off again. OnPrepared makes the
 * shot the static current one, Cover saves the camera's own view and writes the shot's over it,
 * and Uncover puts the saved view back. The two must alternate: a second Cover in a row would save
 * the shot's view as the camera's own.
 */
using Hearthward.Engine.Rendering;
using Hearthward.Engine.Tweening;

namespace Hearthward.Engine.Timeline;

/// <summary>Lays a camera track's view over the camera just for drawing, unseen by its usual driver.</summary>
internal sealed class CameraShot(CameraTrack track) : ClipBehaviour
{
    private static CameraShot? _current;

    private readonly KeyedPath? _position = KeyedPath.Of(track.keys, key => key.position);
    private readonly KeyedPath? _lookAt = KeyedPath.Of(track.keys, key => key.lookAt);
    /// <summary>
    /// Multiplying by Vec3.one lets the path carry a single number, read back from x; a null stays
    /// null, so the key holds the value before.
    /// </summary>
    private readonly KeyedPath? _fieldOfView = KeyedPath.Of(track.keys, key => key.fieldOfView * Vec3.one);
    private ClipRun _run = null!;
    private double _end;
    private (Camera camera, Vec3 position, Quat rotation, float fieldOfView)? _covered;

    static CameraShot() => StaticState.Register(() => _current = null);

    public static void Cover() => _current?.CoverCamera();

    public static void Uncover() => _current?.UncoverCamera();

    public override void OnPrepared(ClipRun run)
    {
        // Must precede the swap, after which the static call no longer reaches the older shot.
        Uncover();
        (_current, _run, _end) = (this, run, run.director.duration);
    }

    public override void OnReleased(ClipRun run)
    {
        UncoverCamera();
        // A later shot may have taken over, and must stay current.
        if (_current == this)
        {
            _current = null;
        }
    }

    private static float Ramp(double seconds, float length) =>
        length > 0f ? Ease.InOutSine.Evaluate((float)seconds / length) : 1f;

    private void CoverCamera()
    {
        Camera? camera = _run.target as Camera ?? Camera.main;
        if (camera == null)
        {
            return;
        }

        Transform eye = camera.transform;
        Transform space = _run.director.transform;
        _covered = (camera, eye.localPosition, eye.localRotation, camera.fieldOfView);
        double time = _run.time;
        // The smaller ramp wins: 1 second before the end, with a blendOut of 2, the weight is 0.5.
        float weight = Math.Min(Ramp(time, track.blendIn), Ramp(_end - time, track.blendOut));
        Vec3 position = _position != null ? space.localToWorld.TransformPoint(_position.At(time)) : eye.position;
        if (_lookAt != null)
        {
            // Aims from the keyed position, not the blended one.
            Quat rotation = Quat.Looking(space.localToWorld.TransformPoint(_lookAt.At(time)) - position);
            eye.rotation = Quat.Slerp(eye.rotation, rotation, weight);
        }

        eye.position = Vec3.Lerp(eye.position, position, weight);
        camera.fieldOfView = Maths.Lerp(camera.fieldOfView, _fieldOfView?.At(time).x ?? camera.fieldOfView, weight);
    }

    private void UncoverCamera()
    {
        if (_covered is var (camera, position, rotation, fieldOfView) && camera != null)
        {
            camera.transform.localPosition = position;
            camera.transform.localRotation = rotation;
            camera.fieldOfView = fieldOfView;
        }

        _covered = null;
    }
}
