/*
 * Runs four endless tweens from enabling to disabling, which swing the light's intensity, range
 * and colour and the object's position back and forth. Their differing durations keep the flicker
 * from repeating in one short beat.
 */
using Hearthward.Engine.Rendering;
using Hearthward.Engine.Tweening;

namespace Util.Graph;

/// <summary>Makes the point light beside it flicker like a fire.</summary>
public class Campfire : ComponentControl<Light, Campfire>
{
    /// <summary>
    /// Bounds for a random draw at each enabling, not the two ends of the swing, which runs between
    /// the light's own value and the number drawn.
    /// </summary>
    [Authored] private Vec2 _intensity = new(1f, 3f);
    [Authored] private float _intensityDur = 0.2f;
    [Authored] private Ease _intensityEase = Ease.InOutCubic;
    [Authored] private Vec2 _range = new(1f, 3f);
    [Authored] private float _rangeDur = 0.5f;
    [Authored] private Ease _rangeEase = Ease.InOutCubic;
    [Authored] private Color _color = new Color32(255, 235, 4);
    [Authored] private float _colorDur = 1.5f;
    [Authored] private Ease _colorEase = Ease.InOutCubic;
    [Authored] private Vec3 _offset = new(0f, 0.2f, 0f);
    [Authored] private float _offsetDur = 0.5f;
    [Authored] private Ease _offsetEase = Ease.InOutCubic;

    private readonly List<Tween> _swings = [];

    public Light pointLight => comp;

    protected override void OnEnabled()
    {
        base.OnEnabled();
        Light light = pointLight;
        float intensity = Rng.Range(_intensity.x, _intensity.y);
        float range = Rng.Range(_range.x, _range.y);
        Swing(Tweens.To(() => light.intensity, to => light.intensity = to, intensity, _intensityDur), _intensityEase);
        Swing(Tweens.To(() => light.range, to => light.range = to, range, _rangeDur), _rangeEase);
        Swing(Tweens.To(() => light.color, to => light.color = to, _color, _colorDur), _colorEase);
        Swing(trans.TweenPosition(trans.position + _offset, _offsetDur), _offsetEase);
    }

    protected override void OnDisabled()
    {
        // The loops never end by themselves; left alive, they would keep writing to the light, and
        // the next OnEnabled would add four more.
        _swings.ForEach(swing => swing.Kill());
        _swings.Clear();
        base.OnDisabled();
    }

    private void Swing(Tween tween, Ease ease) =>
        _swings.Add(tween.WithEase(ease).WithLoops(Tween.Forever, LoopMode.BackAndForth));
}
