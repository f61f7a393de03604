using Hearthward.Engine.Rendering;
using Hearthward.Engine.Tweening;

namespace Util;

/// <summary>A marker that bobs over its target and faces the camera.</summary>
public class PateArrow : ComponentControl<PateArrow, PateArrow>
{
    [Authored] private bool _faceCam = true;

    /// <summary>How far it rises, in metres.</summary>
    [Authored] private float _offset = 0.2f;

    /// <summary>The seconds of one rise.</summary>
    [Authored] private float _duration = 0.8f;

    [Authored] private Ease _ease = Ease.InOutSine;

    private Vec3 _pos;
    private Quat _rot;
    private Tween? _tween;

    public bool faceCam => _faceCam;

    protected override void OnEnabled()
    {
        base.OnEnabled();
        (_pos, _rot) = (trans.position, trans.rotation);
        _tween =
            trans.TweenY(_pos.y + _offset, _duration).WithEase(_ease).WithLoops(Tween.Forever, LoopMode.BackAndForth);
    }

    protected override void OnUpdate()
    {
        base.OnUpdate();
        if (_faceCam)
        {
            FaceCam(GraphicsUtil.mainCam is { } cam && cam != null ? cam : null);
        }
    }

    /// <summary>Turns the marker to the camera, which is missing when there is none.</summary>
    protected virtual void FaceCam(Camera? cam)
    {
        if (cam != null)
        {
            trans.rotation = cam.transform.rotation;
        }
    }

    protected override void OnDisabled()
    {
        _tween?.Kill();
        trans.SetPlacement(_pos, _rot);
        base.OnDisabled();
    }
}
