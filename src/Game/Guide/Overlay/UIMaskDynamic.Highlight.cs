/*
 * Keeps a frame round one control and lets its alpha swing while it is shown. ShowHighlightEffect
 * stores the target, places and activates the frame, then starts HighlightPulseRoutine, which
 * recolours and re-places it once per frame. The loop ends when the image or the target is gone,
 * and HideHighlightEffect brings that about by stopping the routine and clearing
 * _currentHighlightTarget. The size setters store their value and place the frame again at once.
 */
using System.Collections;
using Hearthward.Engine.UI;

namespace Demo;

// The pulsing frame round the step's control.
public sealed partial class UIMaskDynamic
{
    /// <summary>
    /// Lower limit for pulse speed and size multiplier. It is applied in their setters only; a
    /// value written straight to the public fields is not held to it.
    /// </summary>
    private const float MinFactor = 0.1f;

    public UIImage? highlightEffect;

    /// <summary>Its alpha is the brightness.</summary>
    public Color highlightColor = new(1f, 1f, 0f, 0.5f);

    /// <summary>Radians a second.</summary>
    public float highlightPulseSpeed = 2f;

    /// <summary>
    /// Share of the base alpha that the pulse adds and takes away: 0.3 on an alpha of 0.5 swings
    /// between 0.35 and 0.65.
    /// </summary>
    public float highlightPulseIntensity = 0.3f;
    public bool enableHighlightEffect = true;
    public float highlightSizeMultiplier = 1.2f;
    public Vec2 highlightSizeOffset = new(10f, 10f);

    private Routine? _highlightPulseRoutine;
    private UIRect? _currentHighlightTarget;
    private float _highlightPulseTime;

    public void ShowHighlightEffect(UIRect? target)
    {
        if (!enableHighlightEffect || highlightEffect == null || target == null)
        {
            LogDebug("无法显示高亮效果：组件未启用或目标为空");
            return;
        }

        _currentHighlightTarget = target;
        // Placed before it is activated, so the frame does not show up at the previous control
        // first.
        UpdateHighlightEffectPosition();
        highlightEffect.sceneObject.SetActive(true);
        // Stopped before a new one starts, or two routines would write the colour in the same
        // frame. While the overlay is inactive in the scene no pulse is started and the field is
        // set to null.
        _highlightPulseRoutine?.Stop();
        _highlightPulseRoutine = sceneObject.isActiveInScene ? StartRoutine(HighlightPulseRoutine()) : null;
        LogDebug($"显示高亮效果：{target.name}");
    }

    public void HideHighlightEffect()
    {
        if (highlightEffect != null)
        {
            highlightEffect.sceneObject.SetActive(false);
        }

        _highlightPulseRoutine?.Stop();
        // Without a target, UpdateHighlightEffectPosition does nothing until the next
        // ShowHighlightEffect.
        _currentHighlightTarget = null;
        LogDebug("隐藏高亮效果");
    }

    public void UpdateHighlightEffectPosition()
    {
        if (highlightEffect != null && _currentHighlightTarget != null)
        {
            var (frame, target) = (highlightEffect.uiRect, _currentHighlightTarget);
            PlaceHighlight(frame, target);
            LogDebug($"更新高亮效果位置：{target.name}，目标大小：{target.rect.size}，高亮大小：{frame.size}，位置：{frame.position}");
        }
    }

    public UIRect? GetCurrentHighlightTarget() => _currentHighlightTarget;

    public bool IsHighlightEffectActive() => highlightEffect != null && highlightEffect.sceneObject.isActiveInScene;

    public void SetHighlightEffectEnabled(bool on)
    {
        enableHighlightEffect = on;
        if (!on)
        {
            HideHighlightEffect();
        }
    }

    public void SetHighlightColor(Color color)
    {
        highlightColor = color;
        if (highlightEffect != null)
        {
            highlightEffect.color = color;
        }
    }

    public void SetHighlightPulseSpeed(float speed) => highlightPulseSpeed = MathF.Max(MinFactor, speed);

    public void SetHighlightPulseIntensity(float intensity) => highlightPulseIntensity = Maths.Clamp01(intensity);

    public float[] GetHighlightSizeSettings() =>
        [highlightSizeMultiplier, highlightSizeOffset.x, highlightSizeOffset.y];

    public void SetHighlightSize(float multiplier, Vec2 offset)
    {
        SetHighlightSizeMultiplier(multiplier);
        SetHighlightSizeOffset(offset);
    }

    public void SetHighlightSizeMultiplier(float multiplier)
    {
        highlightSizeMultiplier = MathF.Max(MinFactor, multiplier);
        LogDebug($"设置高亮大小倍数为: {highlightSizeMultiplier}");
        UpdateHighlightEffectPosition();
    }

    public void SetHighlightSizeOffset(Vec2 offset)
    {
        Store(out highlightSizeOffset, offset, $"设置高亮大小偏移量为: {offset}");
        UpdateHighlightEffectPosition();
    }

    public void SetHighlightBrightness(float brightness)
    {
        SetHighlightColor(highlightColor with { a = Maths.Clamp01(brightness) });
        LogDebug($"设置高亮亮度为: {highlightColor.a:F2}");
    }

    /// <summary>
    /// Level 1 has no case of its own: it shares 0.5 with unlisted levels, which is also the alpha
    /// that highlightColor starts with.
    /// </summary>
    public void SetHighlightBrightnessLevel(int level) =>
        SetHighlightBrightness(level switch { 0 => 0.3f, 2 => 0.7f, 3 => 0.9f, _ => 0.5f });

    /// <summary>
    /// Counts from the base alpha, not the pulsing one, and the result is clamped: 0.95 plus 0.1
    /// gives 1.
    /// </summary>
    public void IncreaseHighlightBrightness(float amount = 0.1f) => SetHighlightBrightness(highlightColor.a + amount);

    public void DecreaseHighlightBrightness(float amount = 0.1f) => SetHighlightBrightness(highlightColor.a - amount);

    private IEnumerator HighlightPulseRoutine()
    {
        var color = highlightColor;
        while (highlightEffect != null && _currentHighlightTarget != null)
        {
            // The phase is a field, so a restarted pulse carries on from where the last one
            // stopped.
            _highlightPulseTime += Clock.deltaTime * highlightPulseSpeed;
            // Worked out from the base colour and not from the image's present one, so the swings
            // do not build up.
            highlightEffect.color =
                color with { a = color.a * (1f + MathF.Sin(_highlightPulseTime) * highlightPulseIntensity) };
            // Repeated per frame so that the frame follows a control that moves or changes size.
            PlaceHighlight(highlightEffect.uiRect, _currentHighlightTarget);
            yield return null;
        }
    }

    private void PlaceHighlight(UIRect frame, UIRect target)
    {
        var parent = frame.transform.parent != null ? frame.transform.parent.Get<UIRect>() : null;
        // Goes through screen space because frame and target may have different parents. Without a
        // UIRect as parent there is no space to convert into, and the position falls back to zero.
        frame.position = parent != null ? parent.ScreenToLocal(ToScreen(target, CentreOf(target))) : Vec2.zero;
        // The multiplier comes before the offset: with the default settings a 100 by 40 target
        // gives 130 by 58, and a resolution scale of 0.5 then makes that 65 by 29.
        frame.size = (target.rect.size * highlightSizeMultiplier + highlightSizeOffset)
            * (enableResolutionAdaptation ? GetCurrentResolutionScale() : 1f);
    }
}
