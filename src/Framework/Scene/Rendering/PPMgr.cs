/*
 * Looks up the radial blur in the main volume's profile at creation and again whenever the main
 * volume changes, and routes the properties to what it found. One fade runs at a time, writing
 * through radialBlurIntensity, so it carries on with a newly found effect. Release finishes the
 * fade and lets the effect go.
 */
using Hearthward.Engine.Rendering;
using Hearthward.Engine.Tweening;

namespace Util.Graph;

/// <summary>
/// Drives the radial blur of the main volume; without that effect reads give 0 and writes do nothing.
/// </summary>
public class PPMgr : SceneService
{
    /// <summary>
    /// Bounds CompleteFade when every callback starts another fade, which would otherwise loop
    /// forever.
    /// </summary>
    private const int MaxChainedFades = 8;

    private Func<float>? _radialBlurIntensityGetter;
    private Action<float>? _radialBlurIntensitySetter;
    private RadialBlur? _radialBlurPP;
    private Tween? _fadeRadialBlurTween;

    public bool radialBlurAvailable => _radialBlurPP != null;

    public Vec2 radialBlurCenter { get => _radialBlurPP?.center ?? Vec2.zero; set => _radialBlurPP?.center = value; }

    public int radialBlurSamples { get => _radialBlurPP?.samples ?? 0; set => _radialBlurPP?.samples = value; }

    public float radialBlurDelay { get => _radialBlurPP?.delay ?? 0f; set => _radialBlurPP?.delay = value; }

    public float radialBlurIntensity { get => _radialBlurPP?.intensity ?? 0f; set => _radialBlurPP?.intensity = value; }

    public void SetRadialBlurCenterFromScreenPoint(Vec2 screenPoint) =>
        _radialBlurPP?.SetCenterFromScreenPoint(screenPoint);

    /// <summary>
    /// Fades the intensity, after completing any running fade, and keeps the blur centred on a transform.
    /// </summary>
    public void FadeRadialBlur(
        float intensity, Transform? follow, float duration, Ease ease = Ease.OutQuad, Action? callback = null)
    {
        // Runs the earlier fade's callback now, and lets this fade start from the intensity that
        // one was heading for.
        CompleteFade();
        _radialBlurIntensityGetter ??= () => radialBlurIntensity;
        _radialBlurIntensitySetter ??= value => radialBlurIntensity = value;
        _fadeRadialBlurTween = Tweens.To(_radialBlurIntensityGetter, _radialBlurIntensitySetter, intensity, duration)
            .WithEase(ease)
            .WhenCompleted(() =>
            {
                // Forgotten first, since the callback may start the next fade.
                _fadeRadialBlurTween = null;
                callback?.Invoke();
            });
        if (follow != null)
        {
            _fadeRadialBlurTween.WhenUpdated(() => CenterOn(follow));
        }
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        FindRadialBlur();
        // The event is static, so without the removal in OnDestroyed it would keep calling, and
        // holding on to, a destroyed service.
        VolumeControl.mainChangeEvent += FindRadialBlur;
    }

    protected override void OnDestroyed()
    {
        VolumeControl.mainChangeEvent -= FindRadialBlur;
        base.OnDestroyed();
    }

    protected override void Register(Game game) => game.PPMgr = this;

    protected override void Release(Game game)
    {
        // Must precede the null below, or the fade's final intensity would reach no effect.
        CompleteFade();
        _radialBlurPP = null;
        if (ReferenceEquals(game.PPMgr, this))
        {
            game.PPMgr = null;
        }
    }

    private void CompleteFade()
    {
        // A completed fade's callback may have started another, which must not run on unseen.
        for (int chained = 0; chained < MaxChainedFades && _fadeRadialBlurTween is { isAlive: true } running; chained++)
        {
            // If fade A's callback starts B, the first round completes A and the second B; the
            // field is then null and the loop ends.
            running.Complete();
        }

        // Reached with a live tween only after eight completions, when the ninth is cut off
        // instead of completed.
        _fadeRadialBlurTween?.Kill();
        _fadeRadialBlurTween = null;
    }

    private void FindRadialBlur()
    {
        PostProfile? profile = VolumeControl.mainActualProfile;
        _radialBlurPP = profile != null ? profile.Find<RadialBlur>() : null;
    }

    private void CenterOn(Transform follow)
    {
        Camera? cam = GraphicsUtil.mainCam;
        // Checked at each update, since the transform or camera may go away during the fade; the
        // centre then stays where it was.
        if (follow != null && cam != null)
        {
            SetRadialBlurCenterFromScreenPoint((Vec2)cam.WorldToScreen(follow.position));
        }
    }
}
