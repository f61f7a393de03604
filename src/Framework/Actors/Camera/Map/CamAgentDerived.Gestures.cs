/*
 * Turns the drag and pinch events of the input hub into moves of the camera. Switching isPanningOn
 * or isZoomingOn on subscribes Panning or Zooming to the hub; a Began event then opens a gesture,
 * Executing events move the camera while it is open, and any other state closes it. Each step
 * reads the limits and speeds of the current configuration, which must therefore exist, and raises
 * its own event once the camera has moved.
 */
using Util;
using CtrlState = Util.CtrlAgent.CtrlState;

namespace GameLogic;

public partial class CamAgentDerived
{
    private const float ZoomLimitMargin = 0.001f;
    private const float FarClipMargin = 1.1f;

    private bool _isPanningOn;
    private bool _isZoomingOn;
    /// <summary>
    /// Starts below any real level, so that the first zoom step counts as a change and writes the
    /// global level of detail.
    /// </summary>
    private int _lod = -1;
    private float _zm;

    /// <summary>Raised after each pan step with the x and z of the aim.</summary>
    public event Action<float, float>? panningEvent;

    /// <summary>Raised after each zoom step with the old level of detail and the new one.</summary>
    public event Action<int, int>? zoomingEvent;

    public bool isPanning { get; private set; }

    public bool isZooming { get; private set; }

    public bool isPanningOn
    {
        get => _isPanningOn;
        set
        {
            // Only a real change reaches the hub, so setting true twice does not make each drag
            // count twice.
            if (_isPanningOn != value)
            {
                ctrlAgent.panningEvent = value ? ctrlAgent.panningEvent + Panning : ctrlAgent.panningEvent - Panning;
                _isPanningOn = value;
            }
        }
    }

    public bool isZoomingOn
    {
        get => _isZoomingOn;
        set
        {
            if (_isZoomingOn != value)
            {
                ctrlAgent.scalingEvent = value ? ctrlAgent.scalingEvent + Zooming : ctrlAgent.scalingEvent - Zooming;
                _isZoomingOn = value;
            }
        }
    }

    public float zoomMultiplier => isZooming ? _zm : 1f;

    public bool canZoomIn => posY > cfg!.yRange.x + ZoomLimitMargin;

    public bool canZoomOut => posY < cfg!.yRange.y - ZoomLimitMargin;

    private static CtrlAgentDerived ctrlAgent => (CtrlAgentDerived)Game.instance.ctrlAgent!;

    /// <summary>
    /// A range whose minimum is not below its maximum sets no limit, so the (0, 0) left by
    /// ClearRange frees that axis.
    /// </summary>
    private static float Confine(float value, Vec2 range) =>
        range.x < range.y ? Math.Clamp(value, range.x, range.y) : value;

    private void Panning(CtrlState ctrlState, Vec2 delta)
    {
        if (ctrlState != CtrlState.Executing)
        {
            isPanning = ctrlState == CtrlState.Began;
        }
        else if (isPanning)
        {
            var config = cfg!;
            var drag = TransformDirection(new Vec3(-delta.x, 0f, -delta.y));
            // Dropping y flattens the tilted drag and would shorten it, so its full length is put
            // back: 10 pixels at a panSpeed of 0.03 move the camera 0.3 whatever its pitch.
            var to = pos + drag.WithY(0f).normalized * (drag.length * config.panSpeed);
            pos = new Vec3(Confine(to.x, config.xRange), pos.y, Confine(to.z, config.zRange));
            UpdateAimPos();
            panningEvent?.Invoke(aimPos.x, aimPos.z);
        }
    }

    private void Zooming(CtrlState ctrlState, float zoomMultiplier)
    {
        if (ctrlState != CtrlState.Executing)
        {
            isZooming = ctrlState == CtrlState.Began;
        }
        else if (isZooming)
        {
            var config = cfg!;
            _zm = zoomMultiplier;
            // With a zoomSpeed of 1, a multiplier of 1.1 takes a height of 100 to (2 - 1.1) * 100
            // = 90. The posY setter slides along the line of sight, so the aim needs no update
            // here.
            posY = Maths.Clamp((2f - zoomMultiplier) * config.zoomSpeed * posY, config.yRange.x, config.yRange.y);
            if (config.adaptiveFarClipPlane)
            {
                FitFarClipPlane();
            }

            (var old, _lod) = (_lod, lod);
            zoomingEvent?.Invoke(old, _lod);
            if (old != _lod)
            {
                LODAgent.globalLOD = _lod;
            }
        }
    }

    private void FitFarClipPlane()
    {
        SyncPosRot();
        // If the ray through the top left corner misses the ground there is no distance to fit,
        // and the far plane stays as it was.
        if (PickupHPlane(new Vec2(0f, 1f), isVp: true, out _, out _, out var toTopLeft))
        {
            farClipPlane =
                FarClipMargin * GraphicsUtil.GetFarClipPlaneBySideLen(verticalFieldOfView, aspect, toTopLeft);
        }
    }
}
