/*
 * Lets a maintainer print the display's state, run its update or its upgrade sequence, and
 * compare, correct or flash the line that marks the highest heatable temperature. The position
 * checks rest on MeasureReference, which expresses the bar in the space of the line's parent, so
 * that a height there is bottom plus fraction times height. A missing component or manager ends an
 * operation or leaves its part out.
 */
using Hearthward.Engine.UI;
using static Demo.ThermometerInspection;

namespace Demo;

// Operations for inspecting the display by hand. The game calls none of them.
public partial class TemperatureUI
{
    /// <summary>
    /// The fill is preferred to the background, the same order of choice that PlaceLine follows in
    /// the sequence.
    /// </summary>
    private UIImage? referenceImage => temperatureBarFill != null ? temperatureBarFill : temperatureBarBackground;

    /// <summary>
    /// Check referenceImage for null before using this, since it names the background even when
    /// both images are missing.
    /// </summary>
    private string referenceKind => temperatureBarFill != null ? "前景图片" : "背景图片";

    public void TestTemperatureDisplay()
    {
        if (temperatureManager != null)
        {
            UpdateTemperatureDisplay(temperatureManager.CurrentTemperature);
        }
    }

    public void ShowUIInfo()
    {
        if (temperatureManager != null)
        {
            Log.Info($"[TemperatureUI] 当前温度: {temperatureManager.CurrentTemperature:F1}°C, "
                + $"百分比: {temperatureManager.TemperaturePercentage:F2}, "
                + $"状态: {temperatureManager.GetTemperatureStatus()}");
        }
    }

    public void TestUpgradeAnimation()
    {
        if (Require(temperatureManager, Warn, "[调试] 温度管理器未初始化，无法测试动画"))
        {
            TriggerUpgradeAnimation(50f, 80f, temperatureManager.CurrentTemperature);
        }
    }

    public void ShowAnimationStatus()
    {
        Log.Info("=== TemperatureUI动画状态 ===");
        // Display, manager and sequence each keep a flag of their own. A sequence started directly
        // through PlayUpgradeAnimation raises just the last, so the three can differ.
        Log.Info($"UI动画播放中: {_isUpgradeAnimationPlaying}");
        if (temperatureManager != null)
        {
            Log.Info($"管理器动画播放中: {temperatureManager.isUpgradeAnimationPlaying}");
            Log.Info($"最大可加热温度: {temperatureManager.CurrentMaxHeatableTemperature:F1}°C");
        }

        if (GetUpgradeAnimation() is { } sequence)
        {
            Log.Info($"动画组件播放中: {sequence.IsAnimating}");
        }

        if (maxHeatableLine != null)
        {
            Log.Info($"横线锚点: {maxHeatableLine.uiRect.anchorMin} - {maxHeatableLine.uiRect.anchorMax}");
        }
    }

    public void CheckMaxHeatableLinePosition()
    {
        Log.Info("=== 最高温度横线位置检查 ===");
        if (!Require(maxHeatableLine, Fail, "最高温度横线组件为空") || !Require(temperatureManager, Fail, "温度管理器为空")
            || !Require(referenceImage, Fail, "参考图片组件为空"))
        {
            return;
        }

        var (line, corners) = (maxHeatableLine.uiRect, CornersOf(referenceImage));
        var fraction = temperatureManager.HeatableTemperaturePercentage;
        Log.Info($"{referenceKind}: {CanvasGeometry.Describe(referenceImage.uiRect)}");
        Log.Info($"参考图片世界坐标: 左下({corners[0]}), 左上({corners[1]}), 右上({corners[2]}), 右下({corners[3]})");
        Log.Info($"横线: {CanvasGeometry.Describe(line)}, 偏移: {line.minOffset} - {line.maxOffset}");
        Log.Info($"横线父对象: {NameOf(line.transform.parent, "无")}, 可加热百分比: {fraction:F2}");
        // With a bottom of -50, a height of 200 and a fraction of 0.75 the line is expected at
        // 100; a line at 98 is 2 off and is reported.
        if (MeasureReference() is var (bottom, height))
        {
            WarnOfOffset("本地", bottom + fraction * height, line.position.y);
        }

        // Corner 0 is the lower left and corner 1 the upper left, so the fraction runs up the
        // bar's left edge. The line is measured at its own lower left corner.
        WarnOfOffset("世界", float.Lerp(corners[0].y, corners[1].y, fraction), CornersOf(maxHeatableLine)[0].y);
    }

    public void FixMaxHeatableLinePosition()
    {
        Log.Info("=== 修复最高温度横线位置 ===");
        if (!Require(maxHeatableLine, Fail, "组件为空，无法修复") || !Require(temperatureManager, Fail, "组件为空，无法修复")
            || !Require(referenceImage, Fail, "参考图片组件为空，无法修复"))
        {
            return;
        }

        // The line and the image are known to exist by now, so null means that the line's parent
        // is missing or has no UIRect.
        if (MeasureReference() is not var (bottom, height))
        {
            Log.Error("横线没有父对象，无法修复位置");
            return;
        }

        var (line, fraction) = (maxHeatableLine.uiRect, temperatureManager.HeatableTemperaturePercentage);
        line.position = new Vec2(line.position.x, bottom + fraction * height);
        Log.Info($"已修复横线Y位置，基于{referenceKind}，本地Y位置: {line.position.y:F2}");
        Log.Info($"参考图片高度: {height:F2}, 底部位置: {bottom:F2}, 百分比: {fraction:F2}");
        // UpdateTemperatureDisplay hides the line again at the next temperature change unless the
        // display's playing flag is up.
        ScreenUtil.Show(line);
    }

    public void TestYValueCalculation()
    {
        Log.Info("=== 测试Y值计算 ===");
        if (MeasureReference() is not var (bottom, height))
        {
            Log.Error("组件为空，无法测试");
            return;
        }

        // Steps of 0.25 are exact in a float, so the loop does reach 1 and prints five rows.
        for (var fraction = 0f; fraction <= 1f; fraction += 0.25f)
        {
            var localY = bottom + fraction * height;
            var worldY = maxHeatableLine!.transform.parent!.localToWorld.TransformPoint(Vec3.up * localY).y;
            Log.Info($"百分比: {fraction:F2}, 底部: {bottom:F2}, 高度: {height:F2}, 本地Y: {localY:F2}, 世界Y: {worldY:F2}");
        }
    }

    public void TestMaxHeatableLineVisibility() => FlashLine(this, maxHeatableLine);

    private static Vec3[] CornersOf(UIImage image)
    {
        var corners = new Vec3[4];
        image.uiRect.GetWorldCorners(corners);
        return corners;
    }

    private static void WarnOfOffset(string space, float expected, float actual)
    {
        if (MathF.Abs(expected - actual) is > 1f and var offset)
        {
            Log.Warning($"横线{space}位置有较大偏移: {offset:F2}像素");
        }
    }

    /// <summary>The bar's extent in the space of the line's parent; null unless that is a UI rectangle.</summary>
    private (float bottom, float height)? MeasureReference()
    {
        var parent = maxHeatableLine != null ? maxHeatableLine.transform.parent : null;
        if (referenceImage == null || parent == null || parent.sceneObject.Get<UIRect>() == null)
        {
            return null;
        }

        var corners = CornersOf(referenceImage);
        // Both corners are converted before they are subtracted, so any scale between the image
        // and the parent is counted. Corners at -40 and 160 give a bottom of -40 and a height of
        // 200.
        var bottom = parent.ToLocalPoint(corners[0]).y;
        return (bottom, parent.ToLocalPoint(corners[1]).y - bottom);
    }
}
