/*
 * While enabled, rescales the object from the height of the camera's view at the object's depth.
 * OnCreate must first record the authored scale, because each later update overwrites it.
 */
namespace Util;

/// <summary>Scales its object to span the same share of the screen's height at any distance.</summary>
public sealed class ScreenHeightLocker : Component
{
    public float screenHeightRatio = 0.1f;

    [Authored] private float _invDefHeight = 1f;

    /// <summary>
    /// Held in a field so that registration and removal pass the same delegate.
    /// </summary>
    private readonly Action _onUpdate;
    private Vec3 _defLocalScale;
    private Vec3 _posCS;

    public ScreenHeightLocker() => _onUpdate = OnUpdate;

    /// <summary>The object's height at its authored scale.</summary>
    public float defHeight
    {
        get => 1f / _invDefHeight;
        set => _invDefHeight = 1f / value;
    }

    protected override void OnCreate() => _defLocalScale = transform.localScale;

    protected override void OnEnabled() => SetLooping(true);

    protected override void OnDisabled() => SetLooping(false);

    private void SetLooping(bool on)
    {
        if (RtUtil.looper != null)
        {
            RtUtil.SetLoop(_onUpdate, on);
        }
    }

    private void OnUpdate()
    {
        var camera = GraphicsUtil.mainCam;
        if (camera == null)
        {
            return;
        }

        (var lastDepth, _posCS) = (_posCS.z, camera.transform.ToLocalPoint(transform.position));
        if (_posCS.z != lastDepth)
        {
            var viewHeight = camera.GetViewRect(_posCS.z).height;
            // With defHeight 2, authored scale 1, ratio 0.1 and a view 20 high, the scale is 1 *
            // 0.5 * 0.1 * 20 = 1, giving a height of 2, a tenth of the view. The authored x scale
            // serves all three axes.
            transform.localScale = Vec3.one * (_defLocalScale.x * _invDefHeight * screenHeightRatio * viewHeight);
        }
    }
}
