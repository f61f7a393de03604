/*
 * Places, shows and hides the pointer arrow and holds the settings that steer it.
 * UpdateArrowPosition is the main path: it stops a running click animation, gets a position and
 * angle either from the target's centre or from the pose rules, applies them and then checks the
 * result against the screen. PlaceArrowQuietly wraps it for repeated calls, muting the placement
 * log and restarting the animation. The setters limit numeric values before storing them.
 */
using Hearthward.Engine.UI;

namespace Demo;

// The pointer arrow and its settings. Positions are local to the arrow's parent; at 0 degrees it points up.
public sealed partial class UIMaskDynamic
{
    public UIImage? guideArrow;
    /// <summary>
    /// The five thresholds are fractions from 0 to 1, compared with the target's place to choose
    /// the side from which the arrow comes.
    /// </summary>
    public float upperRightThresholdX = 0.85f;
    public float upperRightThresholdY = 0.85f;
    public float lowerRightThresholdX = 0.85f;
    public float lowerRightThresholdY = 0.15f;
    public float bottomThresholdY = 0.1f;

    /// <summary>Puts the arrow unturned on the centre of the target.</summary>
    public bool useSimplePositioning;

    public bool enableScreenBoundaryCheck = true;
    public float screenBoundaryMargin = 20f;

    // These four are only reported.
    public bool enableVertexAlignment = true;
    public bool enableArrowSizeAdjustment = true;
    public float minArrowScale = 0.5f;
    public float maxArrowScale = 2f;

    /// <summary>Set while the arrow follows a moving target, which would fill the log frame by frame.</summary>
    private bool _isPlacingQuietly;

    public void UpdateArrowPosition(UIRect? target)
    {
        if (guideArrow == null || target == null)
        {
            return;
        }

        RememberArrow();
        // The animation moves the arrow by itself and would put it back at its old place, so it
        // must stop before the new pose is set.
        if (IsClickAnimating)
        {
            StopClickAnimation();
            LogPlacement("UpdateArrowPosition: 停止指针动画，防止位置被重置");
        }

        var centre = CentreOf(target);
        // Simple mode skips the pose rules altogether: custom step poses, marker children and the
        // pull back inside the screen have no effect in it.
        var (position, angle) = useSimplePositioning
            ? (ToArrowSpace(target, centre), 0f)
            : CalculateArrowPositionAndRotation(centre, target);
        LogPlacement(useSimplePositioning
            ? $"简单定位模式：目标中心({centre}), 最终位置({position})"
            : $"中心点对齐模式：目标中心({centre}), 最终位置({position}), 旋转角度({angle:F1}°)");
        PoseArrow(guideArrow, position, angle);
        LogPlacement($"指针位置和方向已确定，最终位置: {position}, 旋转角度: {angle:F1}°, 显示指针");
        // This only logs whether the arrow fits. Any correction has already been made while the
        // pose was calculated.
        if (enableScreenBoundaryCheck)
        {
            ValidateArrowVisibility(guideArrow, angle);
        }
    }

    public void HideArrow() => SetArrowShown(false, "手动隐藏指针");

    /// <summary>
    /// Shows the arrow where it last stood; only UpdateArrowPosition moves it to a target.
    /// </summary>
    public void ShowArrow() => SetArrowShown(true, "手动显示指针");

    /// <summary>
    /// True only if the objects above the arrow are active as well, not just the arrow itself.
    /// </summary>
    public bool IsArrowVisible() => guideArrow != null && guideArrow.sceneObject.isActiveInScene;

    /// <summary>
    /// The order is the same as that of the parameters of SetArrowPositioningThresholds, so a
    /// caller can save the values and hand them back.
    /// </summary>
    public float[] GetArrowPositioningThresholds() =>
        [upperRightThresholdX, upperRightThresholdY, lowerRightThresholdX, lowerRightThresholdY, bottomThresholdY];

    public void SetArrowPositioningThresholds(
        float upperRightX, float upperRightY, float lowerRightX, float lowerRightY, float bottomY)
    {
        (upperRightThresholdX, upperRightThresholdY) = (Maths.Clamp01(upperRightX), Maths.Clamp01(upperRightY));
        (lowerRightThresholdX, lowerRightThresholdY) = (Maths.Clamp01(lowerRightX), Maths.Clamp01(lowerRightY));
        bottomThresholdY = Maths.Clamp01(bottomY);
        LogDebug($"箭头定位阈值已更新：右上({upperRightThresholdX:F2}, {upperRightThresholdY:F2})，"
            + $"右下({lowerRightThresholdX:F2}, {lowerRightThresholdY:F2})，最下({bottomThresholdY:F2})");
    }

    public bool IsVertexAlignmentEnabled() => enableVertexAlignment;

    public void SetVertexAlignmentEnabled(bool on) => Store(out enableVertexAlignment, on, $"指针顶点对齐功能: {OnOff(on)}");

    public bool IsSimplePositioningEnabled() => useSimplePositioning;

    public void SetSimplePositioningEnabled(bool on) => Store(out useSimplePositioning, on, $"简单定位模式: {OnOff(on)}");

    public bool IsScreenBoundaryCheckEnabled() => enableScreenBoundaryCheck;

    public void SetScreenBoundaryCheckEnabled(bool on) =>
        Store(out enableScreenBoundaryCheck, on, $"屏幕边界检测已{OnOff(on)}");

    public float GetScreenBoundaryMargin() => screenBoundaryMargin;

    public void SetScreenBoundaryMargin(float margin)
    {
        // A negative margin would widen the allowed area past the edge of the parent, so it is
        // raised to 0.
        screenBoundaryMargin = MathF.Max(0f, margin);
        LogDebug($"屏幕边界边距已设置为: {screenBoundaryMargin}像素");
    }

    public bool IsArrowSizeAdjustmentEnabled() => enableArrowSizeAdjustment;

    public void SetArrowSizeAdjustmentEnabled(bool on) =>
        Store(out enableArrowSizeAdjustment, on, $"箭头大小调整已{OnOff(on)}");

    public (float min, float max) GetArrowScaleRange() => (minArrowScale, maxArrowScale);

    public void SetArrowScaleRange(float min, float max)
    {
        // The minimum is settled first because the maximum is held to it: (0.05, 0.02) becomes 0.1
        // and 0.1, and (2, 1) becomes 2 and 2.
        minArrowScale = MathF.Max(0.1f, min);
        maxArrowScale = MathF.Max(minArrowScale, max);
        LogDebug($"箭头缩放范围已设置为: {minArrowScale} - {maxArrowScale}");
    }

    private static void PoseArrow(UIImage arrow, Vec2 position, float angle)
    {
        arrow.uiRect.position = position;
        arrow.transform.localEuler = new Vec3(0f, 0f, angle);
        // Placing the arrow also shows it, so UpdateArrowPosition brings back an arrow that was
        // hidden.
        arrow.sceneObject.SetActive(true);
    }

    private void SetArrowShown(bool shown, string report)
    {
        if (guideArrow != null)
        {
            guideArrow.sceneObject.SetActive(shown);
            LogDebug(report);
        }
    }

    private void PlaceArrowQuietly(UIRect target)
    {
        // A hidden arrow is left alone, since UpdateArrowPosition would switch it on again.
        if (!IsArrowVisible())
        {
            return;
        }

        // Must be read before the update, which stops the animation and so would make this false.
        var wasPressing = IsClickAnimating;
        _isPlacingQuietly = true;
        UpdateArrowPosition(target);
        _isPlacingQuietly = false;
        if (wasPressing)
        {
            // Started anew, so that the animation works from the arrow's new position and not from
            // the one it had before.
            _clickAnimationRoutine = StartRoutine(ClickAnimationRoutine());
        }
    }

    private void LogPlacement(string text)
    {
        if (!_isPlacingQuietly)
        {
            LogDebug(text);
        }
    }
}
