/*
 * Logs how the arrow's pose, the screen-edge check, the custom arrow settings, the resolution
 * scaling and a control's clickability work out. Tests for the step on screen go through
 * WithCurrentTarget and WithTarget, which log an error when there is no target. Poses come from
 * PoseFor, which runs CalculateArrowPositionAndRotation without moving the arrow.
 * TestArrowPosition does move it, and TestScreenBoundaryCheck switches enableScreenBoundaryCheck
 * off and back within the call.
 */
using Hearthward.Engine.UI;

namespace Demo;

// Reports for debug panels. None of them changes the course of a guide.
public sealed partial class UIMaskDynamic
{
    /// <summary>
    /// One sign is enough: a UIButton, a PointerTrigger with at least one entry, or a UIGraphic.
    /// Only the presence of the components counts, so a button whose interactable is off still
    /// gives true.
    /// </summary>
    public static bool CanBeClicked(UIRect? target) => target != null
        && (target.Get<UIButton>() is not null
            || target.Get<PointerTrigger>() is { entries.Count: > 0 }
            || target.Get<UIGraphic>() is not null);

    /// <summary>
    /// Each described line ends in a newline, the last one included; the message for a null target
    /// has none.
    /// </summary>
    public static string GetClickableInfo(UIRect? target) =>
        target == null ? "目标为空" : string.Concat(DescribeClickability(target).Select(line => line + "\n"));

    public void DebugArrowPosition(UIRect? target)
    {
        if (guideArrow == null || target == null)
        {
            return;
        }

        var centre = CentreOf(target);
        Log.Info($"=== 指针位置调试信息 ===\n目标名称: {target.name}\n目标世界中心: {centre}\n目标屏幕坐标: {ToScreen(target, centre)}\n"
            + $"目标Canvas坐标: {ToArrowSpace(target, centre)}\n指针尺寸: {guideArrow.uiRect.rect.size}\n"
            + $"指针当前位置: {guideArrow.uiRect.position}\n指针旋转: {guideArrow.transform.euler}\n"
            + $"顶点对齐: {OnOff(enableVertexAlignment)}\nUI相机: {SafeName(uiCamera)}\n指针父对象: {SafeName(arrowParent)}");
    }

    public void TestArrowPosition(UIRect? target)
    {
        if (guideArrow != null && target != null)
        {
            // Poses the live arrow at the bare target centre with angle 0, not at the result of
            // PoseFor, so it shows whether the conversion into arrow space hits the control.
            PoseArrow(guideArrow, ToArrowSpace(target, CentreOf(target)), 0f);
            LogDebug($"测试指针位置：目标中心({guideArrow.uiRect.position:F1})，指针已重置到目标中心");
        }
    }

    public void TestScreenBoundaryCheck(UIRect? target) => WithTarget(target, "测试目标为空", target =>
    {
        // Remembered because the second pose below is worked out with the check forced off.
        var wasChecking = enableScreenBoundaryCheck;
        Report(
            "=== 测试屏幕边界检测 ===", $"屏幕边界检测状态: {OnOff(wasChecking)}", $"屏幕边界边距: {screenBoundaryMargin}像素",
            $"箭头大小调整: {OnOff(enableArrowSizeAdjustment)}", $"箭头缩放范围: {minArrowScale} - {maxArrowScale}");
        // Uses the setting as it stands. If the check is already off, both poses are worked out
        // under the same conditions and the comparison tells nothing about the correction.
        var adjusted = PoseFor(target);
        enableScreenBoundaryCheck = false;
        var free = PoseFor(target);
        // Must run before any return added to this block, or the overlay would go on without its
        // screen-edge check.
        enableScreenBoundaryCheck = wasChecking;
        Report(
            $"目标中心: {CentreOf(target)}", $"未调整位置: {free.position}", $"调整后位置: {adjusted.position}",
            $"旋转角度: {adjusted.angle:F1}°", free.position == adjusted.position ? "✓ 位置无需调整" : "✓ 位置已被调整以确保完整显示");
    });

    public void TestScreenBoundaryCheckButton() => WithCurrentTarget(TestScreenBoundaryCheck);

    public void TestAngleCalculation() => WithCurrentTarget(target =>
    {
        var targetPos = ToArrowSpace(target, CentreOf(target));
        var centre = ToArrowSpace(GetCurrentScreenResolution() / 2f);
        var initial = CalculateInitialArrowPosition(targetPos, centre);
        var angle = DirectionAngle(initial, targetPos);
        // Without an arrow the size is zero, so the distance below becomes 0 and the calculation
        // still runs.
        var size = guideArrow != null ? guideArrow.uiRect.rect.size : Vec2.zero;
        // The distance from the target is half the arrow's height: an arrow 80 high is placed with
        // a distance of 40.
        var position = CalculateArrowPositionFromRotation(targetPos, angle, size.y / 2f);
        // Measured back from the computed position, as a cross-check: a difference near 0 means
        // that position and angle agree.
        var actual = DirectionAngle(position, targetPos);
        Report(
            "=== 测试角度计算 ===", $"目标位置: {targetPos}", $"屏幕中心: {centre}", $"初始箭头位置: {initial}",
            $"方向向量: {targetPos - initial}", $"计算角度: {angle:F1}°", $"箭头尺寸: {size}", $"距离: {size.y / 2f}",
            $"计算箭头位置: {position}", $"实际方向: {targetPos - position}", $"实际角度: {actual:F1}°",
            $"角度差异: {MathF.Abs(angle - actual):F1}°");
    });

    public void TestGuideArrowChild(UIRect? target) => WithTarget(target, "测试目标为空", target =>
    {
        var marker = GetGuideArrowChild(target);
        Report("=== 测试GuideArrow子节点功能 ===", $"目标是否有GuideArrow子节点: {marker is not null}");
        if (marker is null)
        {
            Report("未找到GuideArrow子节点，将使用规则计算");
            ReportPose("规则计算的", target);
            return;
        }

        // The marker's own pose is logged first and the full calculation's pose after it, so the
        // two can be compared for a mismatch.
        var (position, angle) = PoseOfMarker(target, marker);
        Report($"GuideArrow子节点名称: {marker.name}", $"GuideArrow子节点位置: {position}", $"GuideArrow子节点旋转: {angle:F1}°");
        ReportPose("使用GuideArrow子节点的", target);
    });

    public void TestGuideArrowChildButton() => WithCurrentTarget(TestGuideArrowChild);

    public void TestCustomArrowSettings()
    {
        // Needs a step but not a target: the settings are logged even when the target is null, and
        // ReportCustomPose stops by itself before it needs one.
        if (CurrentStep is not { } step)
        {
            Log.Error("当前没有活动的引导步骤");
            return;
        }

        Report(
            "=== 当前步骤自定义指针设置 ===", $"步骤索引: {CurrentStepIndex}", $"目标: {SafeName(step.target)}",
            $"使用自定义位置: {step.useCustomArrowPosition}", $"相对位置偏移: {step.customArrowPosition}",
            $"使用自定义旋转: {step.useCustomArrowRotation}", $"自定义旋转: {step.customArrowRotation}°",
            $"跳过边界检查: {step.skipBoundaryCheckForCustomPosition}", $"全局边界检查启用: {enableScreenBoundaryCheck}");
        if (step.useCustomArrowPosition || step.useCustomArrowRotation)
        {
            ReportCustomPose(step);
        }
        else
        {
            Report("当前步骤未启用自定义指针设置");
        }
    }

    public void TestRelativePositionArrow() => WithCurrentTarget(target =>
    {
        Report("=== 测试相对位置指针 ===", $"目标: {target.name}");
        // Based on the transform's position, as in ReportCustomPose, and not on CentreOf as in the
        // other tests; the offsets are added to this point.
        var centre = ToArrowSpace(target, target.transform.position);
        // Covers the four sides and two diagonals. The arrow stays where it is; only sums are
        // logged, so a centre of (200, 300) with offset (0, 100) reports (200, 400) and the angle
        // from there back to the centre.
        Vec2[] offsets = [new(0, 100), new(100, 0), new(0, -100), new(-100, 0), new(50, 50), new(-50, -50)];
        foreach (var offset in offsets)
        {
            Report(
                $"\n--- 测试相对位置: {offset} ---", $"目标中心: {centre}", $"相对偏移: {offset}", $"最终位置: {centre + offset}",
                $"指向角度: {DirectionAngle(centre + offset, centre):F1}°");
        }

        Report("\n=== 相对位置测试完成 ===");
    });

    public void TestResolutionAdaptation()
    {
        Report(
            "=== 分辨率自适应测试 ===", $"当前屏幕分辨率：{GetCurrentScreenResolution()}", $"参考分辨率：{referenceResolution}",
            $"当前Canvas尺寸：{GetCurrentCanvasSize()}", $"分辨率缩放比例：{GetCurrentResolutionScale():F3}",
            $"mask缩放因子：{maskScaleFactor}", $"分辨率自适应：{OnOff(enableResolutionAdaptation)}",
            $"自动调整mask大小：{OnOff(autoResizeMask)}", $"屏幕尺寸变化：{(_screenSizeChanged ? "是" : "否")}",
            $"上次屏幕尺寸：{_lastScreenSize}");
        // The field can still hold a control that has since been destroyed, so that is ruled out
        // before its transform is read.
        if (_currentHighlightTarget is { isDestroyed: false } target)
        {
            Report($"当前高亮目标Canvas位置：{ConvertWorldToCanvasPoint(target, target.transform.position)}");
        }

        if (maskImage is { isDestroyed: false, uiRect: var rect })
        {
            Report(
                $"MaskImage尺寸：{rect.rect.size}", $"MaskImage锚点：{rect.anchorMin} ~ {rect.anchorMax}",
                $"MaskImage偏移：{rect.minOffset} ~ {rect.maxOffset}");
        }
    }

    private static IEnumerable<string> DescribeClickability(UIRect target)
    {
        // The components are independent of each other, so a control may add several blocks. The
        // lines include states that CanBeClicked does not weigh, such as interactable and
        // takesPointer.
        List<string> lines = [$"目标: {target.name}"];
        if (target.Get<UIButton>() is { } button)
        {
            lines.Add($"- 有Button组件 (可点击: {button.interactable})");
        }

        if (target.Get<PointerTrigger>() is { entries: var entries })
        {
            lines.AddRange(
                [$"- 有EventTrigger组件 (事件数量: {entries.Count})", .. entries.Select(entry => $"  * {entry.kind}")]);
        }

        if (target.Get<UIGraphic>() is { } graphic)
        {
            lines.AddRange($"- 有Graphic组件 ({graphic.GetType().Name})", $"  * raycastTarget: {graphic.takesPointer}");
        }

        if (target.Get<UIGroup>() is { } group)
        {
            lines.AddRange(
                "- 有CanvasGroup组件", $"  * interactable: {group.interactable}",
                $"  * blocksRaycasts: {group.blocksPointer}");
        }

        if (target.Get<UIColumn>() is not null)
        {
            lines.AddRange("- 有VerticalLayoutGroup组件", $"  * 子元素数量: {target.transform.childCount}");
        }

        // Names the child at index 0 whatever it is, so this can be the list's template, which
        // GetActualTarget passes over.
        if (HasVerticalLayoutGroupWithChildren(target))
        {
            lines.Add($"  * 第一个子元素: {SafeName(GetFirstChildFromVerticalLayoutGroup(target))}");
        }

        return lines;
    }

    /// <summary>
    /// Each string becomes a log entry of its own.
    /// </summary>
    private static void Report(params string[] lines) => Array.ForEach(lines, Log.Info);

    /// <summary>
    /// The test runs only with a target that is not null, so the lambdas passed in need no check of
    /// their own.
    /// </summary>
    private static void WithTarget(UIRect? target, string complaint, Action<UIRect> test)
    {
        if (target != null)
        {
            test(target);
        }
        else
        {
            Log.Error(complaint);
        }
    }

    /// <summary>
    /// A missing step and a step without a target both arrive as null and share one message. For a
    /// column step this passes the column itself, not its first entry.
    /// </summary>
    private void WithCurrentTarget(Action<UIRect> test) => WithTarget(CurrentStep?.target, "当前没有活动的引导步骤或目标为空", test);

    private (Vec2 position, float angle) PoseFor(UIRect target) =>
        CalculateArrowPositionAndRotation(CentreOf(target), target);

    private void ReportPose(string source, UIRect target)
    {
        var (position, angle) = PoseFor(target);
        Report($"{source}指针位置: {position}", $"{source}指针旋转: {angle:F1}°");
    }

    private void ReportCustomPose(GuideStep step)
    {
        // All three conditions must hold, so a step with only a custom rotation is reported as
        // unchecked.
        var isChecked = enableScreenBoundaryCheck && step.useCustomArrowPosition
            && !step.skipBoundaryCheckForCustomPosition;
        Report("当前步骤启用了自定义指针设置", $"将进行边界检查: {isChecked}");
        if (step.target == null)
        {
            return;
        }

        var centre = ToArrowSpace(step.target, step.target.transform.position);
        // The offset is added in arrow space: centre (300, 200) with offset (50, -20) gives (350,
        // 180).
        var position = centre + step.customArrowPosition;
        if (step.useCustomArrowPosition)
        {
            Report($"目标中心位置: {centre}", $"相对偏移: {step.customArrowPosition}", $"最终箭头位置: {position}");
        }

        if (isChecked)
        {
            // The correction takes the angle as well as the position; a step without a custom
            // rotation is checked at 0 degrees.
            var adjusted = AdjustArrowPositionForScreenBoundary(
                position, step.useCustomArrowRotation ? step.customArrowRotation : 0f);
            Report($"边界检查后位置: {adjusted} (原始: {position})", $"位置是否被调整: {adjusted != position}");
        }

        // Runs the full calculation last, for comparison with the values put together by hand
        // above.
        ReportPose("使用自定义设置的", step.target);
    }
}
