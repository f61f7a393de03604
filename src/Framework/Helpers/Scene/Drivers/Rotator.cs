using Hearthward.Engine.Tweening;

namespace Util;

/// <summary>Spins its object about one of its own axes for as long as it is enabled.</summary>
public sealed class Rotator : ComponentControl<Rotator, Rotator>
{
    private const float MinPeriod = 0.01f;

    [Authored] private Style _style;

    /// <summary>Seconds for a full turn.</summary>
    [Authored] private float _period = 1f;

    [Authored] private Ease _ease = Ease.Linear;

    private Tween? _tweener;

    /// <summary>The axis and sense of the spin.</summary>
    public enum Style
    {
        None,
        AroundLocalY,
        AroundLocalYInverse,
        AroundLocalX,
        AroundLocalXInverse,
        AroundLocalZ,
        AroundLocalZInverse,
    }

    private Vec3 axis => _style switch
    {
        Style.AroundLocalY => Vec3.up,
        Style.AroundLocalYInverse => Vec3.down,
        Style.AroundLocalX => Vec3.right,
        Style.AroundLocalXInverse => Vec3.left,
        Style.AroundLocalZ => Vec3.forward,
        Style.AroundLocalZInverse => Vec3.back,
        _ => Vec3.zero,
    };

    protected override void OnEnabled()
    {
        base.OnEnabled();
        if (_style != Style.None)
        {
            _tweener = trans.TweenSpin(axis * 360f, MathF.Max(_period, MinPeriod))
                .WithEase(_ease)
                .WithLoops(Tween.Forever);
        }
    }

    protected override void OnDisabled()
    {
        _tweener?.Kill();
        _tweener = null;
        base.OnDisabled();
    }
}
