/*
 * Lets a maintainer play, stop and report the upgrade sequence, and try out the position it flies
 * to without playing it. The position tests move the root through MoveForAWhile, which puts the
 * position back after a delay, while ReportGeometry and ReportLine print the figures that several
 * operations need. TestClickDetection raises the sequence's own isWaitingForClick, so a tap during
 * that test acts as it would in a real run.
 */
using Hearthward.Engine.UI;
using static Demo.ThermometerInspection;

namespace Demo;

// Operations for inspecting the sequence by hand. The game calls none of them.
public partial class TemperatureUpgradeAnimation
{
    public void TestUpgradeAnimation()
    {
        if (IsAnimating)
        {
            Log.Info("[调试] 动画正在进行中，无法测试");
        }
        else
        {
            PlayUpgradeAnimation(50f, 80f, 25f);
        }
    }

    public void TestScreenCenterPosition()
    {
        if (Require(temperatureUIRoot, Warn, "[调试] 温度计UI根对象未设置"))
        {
            Log.Info($"[调试] 目标位置: {GetScreenCenterAnchoredPosition()}");
            ReportGeometry();
            // The target is worked out with maxScale, but the root keeps its present scale here,
            // so this shows the place and not the final look.
            MoveForAWhile(temperatureUIRoot, GetScreenCenterAnchoredPosition(), 3f);
        }
    }

    public void TestMaxTemperatureLine()
    {
        if (!Require(maxHeatableLine, Warn, "[调试] 最高温度指示条未设置"))
        {
            return;
        }

        ReportLine(maxHeatableLine);
        if (manager is { } model)
        {
            Log.Info($"[调试] 温度范围: {model.MinTemperature}°C - {model.MaxTemperature}°C");
            Log.Info($"[调试] 最大可加热温度: {model.CurrentMaxHeatableTemperature}°C");
            Log.Info($"[调试] 当前百分比: {model.HeatableTemperaturePercentage:F2}");
        }
    }

    public void StopCurrentAnimation()
    {
        StopAnimation();
        Log.Info("[调试] 动画已停止");
    }

    public void ResetTemperaturePosition()
    {
        ResetPosition();
        Log.Info("[调试] 温度计位置已重置");
    }

    public void ShowAnimationInfo()
    {
        Log.Info("=== 温度计升级动画信息 ===");
        Log.Info($"动画时长: {animationDuration}, 飞行时长: {flyDuration}, 温度变化时长: {temperatureChangeDuration}");
        Log.Info($"最大缩放: {maxScale}, 中心偏移: {screenCenterOffset}");
        Log.Info($"动画播放中: {IsAnimating}, 等待点击: {isWaitingForClick}, 提示显示中: {_isClickPromptShown}");
        Log.Info($"根对象: {NameOf(temperatureUIRoot)}, 温度条: {NameOf(temperatureBarFill)}, 文本: {NameOf(temperatureText)}");
        Log.Info($"指示条: {NameOf(maxHeatableLine)}, 提示: {NameOf(clickPromptText)}, 按钮: {NameOf(clickPromptBtn)}");
        ReportGeometry();
        if (maxHeatableLine != null)
        {
            ReportLine(maxHeatableLine);
        }

        Log.Info(manager is { } model
            ? $"最大可加热温度: {model.CurrentMaxHeatableTemperature:F1}°C, 管理器动画播放中: {model.isUpgradeAnimationPlaying}"
            : "管理器动画播放中: 未知");
    }

    public void TestClickDetection()
    {
        Log.Info("=== 测试点击检测 ===");
        Log.Info($"等待点击: {isWaitingForClick}");
        // A wait already under way is left alone, so this test does not put a time limit on it.
        if (isWaitingForClick)
        {
            return;
        }

        isWaitingForClick = true;
        Log.Info("设置等待点击状态为true，请点击屏幕或使用'触发点击事件'按钮");
        // Within the five seconds OnClick just clears the flag, while OnClickPromptClicked also
        // starts the flight back. Either way the timer then finds the flag down and stays quiet.
        RunLater(this, 5f, () =>
        {
            if (isWaitingForClick)
            {
                isWaitingForClick = false;
                Log.Info("点击检测测试超时，已重置状态");
            }
        });
    }

    public void TestLeftAlignedCenterCalculation()
    {
        Log.Info("=== 测试左对齐模式下的居中计算 ===");
        if (!Require(temperatureUIRoot, Fail, "温度计UI根对象为空"))
        {
            return;
        }

        var size = canvas != null ? canvas.uiRect.size : Vec2.zero;
        // Both sides must be above zero. A missing canvas counts as zero and so takes the screen's
        // size too.
        if (size is not { x: > 0f, y: > 0f })
        {
            size = new Vec2(Display.width, Display.height);
            Log.Info(canvas == null ? $"未找到Canvas，使用屏幕尺寸: {size}" : $"Canvas尺寸为0，使用屏幕尺寸: {size}");
        }

        // The x leaves equal margins beside an unscaled thermometer pivoted on its left edge: a
        // canvas 1920 wide and a root 300 wide give 810. The y is half the height.
        var middle = new Vec2((size.x - temperatureUIRoot.size.x) / 2f, size.y / 2f);
        Log.Info($"理论居中位置: {middle}");
        Log.Info($"动画目标位置: {GetScreenCenterAnchoredPosition()}");
        MoveForAWhile(temperatureUIRoot, middle, 5f);
        Log.Info($"已移动到理论中心位置: {middle}");
    }

    public void TestNewCoordinateCalculation()
    {
        Log.Info("=== 测试新的坐标计算方法 ===");
        // Nothing is moved here. The thermometer's centre also takes the root and maxScale into
        // the calculation, and the target adds screenCenterOffset to that.
        Log.Info($"UI中心: {GetUICenterPosition()}, 温度计中心: {GetTemperatureCenterPosition()}");
        Log.Info($"目标位置: {GetScreenCenterAnchoredPosition()}");
        ReportGeometry();
        Log.Info("新的坐标计算方法测试完成");
    }

    /// <summary>Leaves the thermometer at half scale.</summary>
    public void TestNewCenterEffect()
    {
        if (Require(temperatureUIRoot, Fail, "温度计UI根对象为空，无法测试"))
        {
            ReportGeometry();
            // MoveForAWhile puts back the position alone; ResetPosition restores the recorded
            // scale.
            temperatureUIRoot.transform.localScale = Vec3.one * 0.5f;
            ScreenUtil.Show(temperatureUIRoot);
            MoveForAWhile(temperatureUIRoot, GetTemperatureCenterPosition(), 3f);
            Log.Info("温度计已临时移动到新的中心位置，3秒后恢复");
        }
    }

    public void TestMaxHeatableLineVisibility() => FlashLine(this, maxHeatableLine);

    private void MoveForAWhile(UIRect root, Vec2 position, float seconds)
    {
        // Taken at the call, so let one move finish before the next begins. A second call during
        // the delay would take the temporary position for the real one.
        var before = root.position;
        root.position = position;
        RunLater(this, seconds, () =>
        {
            root.position = before;
            Log.Info($"[调试] 已恢复原位置: {before}");
        });
    }

    private void ReportGeometry()
    {
        if (temperatureUIRoot != null)
        {
            Log.Info($"温度计: {CanvasGeometry.Describe(temperatureUIRoot)}");
            Log.Info($"原始位置: {_originalAnchoredPosition}, 原始缩放: {_originalScale}");
        }

        if (canvas is { } above)
        {
            Log.Info($"Canvas: {CanvasGeometry.Describe(above)}");
        }
    }

    private void ReportLine(UIImage line) =>
        Log.Info($"指示条位置: {line.uiRect.position}, 原始位置: {_originalLinePosition}, 状态: {Visibility(line)}");
}
