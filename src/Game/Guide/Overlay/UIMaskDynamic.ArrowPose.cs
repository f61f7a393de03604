/*
 * Works out the position and angle of the arrow for a target. CalculateArrowPositionAndRotation
 * tries three sources in order: the current step's custom values, a marker child of the target,
 * and a rule based on where the target lies on the screen. The results pass through KeepOnScreen,
 * unless a step opts out, which pulls the arrow inside its parent and turns it back towards the
 * target. Points go from world to screen to the space of the arrow's parent before they are
 * compared.
 */
using Hearthward.Engine.UI;

namespace Demo;

// Where the arrow stands: as the step says, else as a marker child of the target says, else by the screen region.
public sealed partial class UIMaskDynamic
{
    private const string MarkerName = "GuideArrow";

    /// <summary>
    /// Null when there is no arrow, no parent or no UIRect on the parent. Points then stay in
    /// screen coordinates and the boundary steps do nothing.
    /// </summary>
    private UIRect? arrowParent =>
        guideArrow != null && guideArrow.transform.parent != null ? guideArrow.transform.parent.Get<UIRect>() : null;

    /// <summary>On a list the arrow is turned a quarter further, so that it does not cover the other entries.</summary>
    private float listTurn => CurrentStep is { useVerticalLayoutGroup: true } ? -90f : 0f;

    public bool HasGuideArrowChild(UIRect? target) => GetGuideArrowChild(target) != null;

    public Transform? GetGuideArrowChild(UIRect? target) => target != null ? FindGuideArrowChild(target) : null;

    /// <summary>
    /// Without a target or marker the result is position (0, 0) and angle 0, which a real marker
    /// could also give, so ask HasGuideArrowChild to tell them apart.
    /// </summary>
    public (Vec2 position, float angle) GetGuideArrowChildTransform(UIRect? target) =>
        GetGuideArrowChild(target) is { } marker ? PoseOfMarker(target!, marker) : default;

    /// <summary>
    /// Atan2 measures from the x axis, but the arrow points up at 0 degrees, hence the 90 taken
    /// off. From (0, -100) to (0, 0) gives 90 - 90 = 0, and from (100, -100) gives 135 - 90 = 45,
    /// which points up and to the left.
    /// </summary>
    private static float DirectionAngle(Vec2 from, Vec2 to) =>
        float.RadiansToDegrees(MathF.Atan2(to.y - from.y, to.x - from.x)) - 90f;

    private static Vec3 CentreOf(UIRect target)
    {
        var (low, high) = DiagonalOf(target);
        return (low + high) / 2f;
    }

    /// <summary>
    /// Size of the upright box around the turned arrow: 40 by 100 at 90 degrees gives 100 by 40.
    /// The absolute values keep the size positive at angles where sine or cosine is negative.
    /// </summary>
    private static Vec2 GetRotatedArrowBounds(Vec2 size, float angle)
    {
        var (sin, cos) = MathF.SinCos(float.DegreesToRadians(angle));
        (sin, cos) = (MathF.Abs(sin), MathF.Abs(cos));
        return new Vec2(size.x * cos + size.y * sin, size.x * sin + size.y * cos);
    }

    private (Vec2 position, float angle) CalculateArrowPositionAndRotation(Vec3 targetCentre, UIRect target)
    {
        if (guideArrow == null)
        {
            return default;
        }

        var targetPos = ToArrowSpace(target, targetCentre);
        // One custom value is enough to leave the other sources out; PoseOfStep works out the one
        // that is missing.
        if (CurrentStep is { } step && (step.useCustomArrowPosition || step.useCustomArrowRotation))
        {
            return PoseOfStep(step, targetPos);
        }

        if (FindGuideArrowChild(target) is { } marker)
        {
            var marked = PoseOfMarker(target, marker);
            LogPlacement($"使用目标的GuideArrow子节点：位置({marked.position:F1}), 旋转({marked.angle:F1}°)");
            // The turn is 0 because a marker's angle is used as authored, without the extra
            // quarter for lists.
            return KeepOnScreen(marked, targetPos, 0f, "GuideArrow子节点位置");
        }

        LogPlacement("未找到GuideArrow子节点，使用规则计算");
        // Half the height is the way from the arrow's middle to its tip, so the tip lands on the
        // target's centre if the pivot is in the middle.
        var distance = guideArrow.uiRect.rect.height / 2f;
        var angle = CalculateRotationAngle(targetPos);
        var pose = KeepOnScreen(
            (CalculateArrowPositionFromRotation(targetPos, angle, distance), angle), targetPos, listTurn, "位置");
        LogPlacement($"规则计算：目标中心({targetPos:F1}), 距离({distance:F1}), 最终角度({pose.angle:F1}°), 最终位置({pose.position:F1})");
        return pose;
    }

    /// <summary>
    /// Needs guideArrow to be set, which the caller has checked. A custom position is an offset
    /// from the target's centre; without one, the arrow is set back from the target along its
    /// custom rotation.
    /// </summary>
    private (Vec2 position, float angle) PoseOfStep(GuideStep step, Vec2 targetPos)
    {
        var position = step.useCustomArrowPosition
            ? targetPos + step.customArrowPosition
            : CalculateArrowPositionFromRotation(
                targetPos, step.customArrowRotation, guideArrow!.uiRect.rect.height / 2f);
        // With only a position given, the arrow is aimed from there at the target.
        var angle = step.useCustomArrowRotation ? step.customArrowRotation : DirectionAngle(position, targetPos);
        LogPlacement($"使用GuideStep自定义设置：目标位置({targetPos:F1}), 相对偏移({step.customArrowPosition:F1}), "
            + $"最终位置({position:F1}), 旋转({angle:F1}°)");
        if (step.skipBoundaryCheckForCustomPosition)
        {
            LogPlacement($"跳过屏幕边界检查，直接使用自定义位置：({position:F1})");
            return (position, angle);
        }

        var kept = KeepOnScreen((position, angle), targetPos, 0f, "自定义位置");
        // An authored rotation survives the pull back inside the screen; a calculated one is
        // replaced by the new aim.
        return step.useCustomArrowRotation ? (kept.position, angle) : kept;
    }

    private (Vec2 position, float angle) PoseOfMarker(UIRect target, Transform marker)
    {
        var (position, angle) = (ToArrowSpace(target, marker.position), marker.euler.z);
        LogPlacement($"GuideArrow子节点变换信息：世界位置({marker.position}), 本地位置({position}), 旋转角度({angle:F1}°)");
        return (position, angle);
    }

    private Transform? FindGuideArrowChild(UIRect target)
    {
        var exact = target.transform.Find(MarkerName);
        // The fallback accepts any direct child whose name contains one of the two spellings,
        // compared by case; the first such child wins.
        var marker = exact ?? Array.Find(
            target.transform.children.ToArray(),
            child => child.name.Contains(MarkerName) || child.name.Contains("guideArrow"));
        LogPlacement(marker is null ? "未找到GuideArrow子节点"
            : exact is null ? $"找到包含GuideArrow的子节点: {marker.name}"
            : $"找到GuideArrow子节点: {marker.name}");
        return marker;
    }

    private float CalculateRotationAngle(Vec2 targetPos)
    {
        // This point only sets the direction of approach. The final position is calculated
        // afterwards from the angle.
        var initial = CalculateInitialArrowPosition(targetPos, ToArrowSpace(GetCurrentScreenResolution() / 2f));
        var angle = DirectionAngle(initial, targetPos) + listTurn;
        if (listTurn != 0f)
        {
            LogPlacement($"VerticalLayoutGroup模式：箭头角度修正90度，最终角度({angle:F1}°)");
        }

        LogPlacement(
            $"直接角度计算：目标位置({targetPos:F1}), 初始箭头位置({initial:F1}), 方向({targetPos - initial:F2}), 角度({angle:F1}°)");
        return angle;
    }

    /// <summary>
    /// A point on the side of the target from which the arrow comes: below right, unless an edge is there.
    /// </summary>
    private Vec2 CalculateInitialArrowPosition(Vec2 targetPos, Vec2 screenCentre)
    {
        // The length does not affect the angle, as both axes are shifted by the same amount; the
        // approach is therefore a diagonal.
        const float Reach = 100f;
        var extent = ToArrowSpace(GetCurrentScreenResolution());
        var x = (targetPos.x - screenCentre.x + extent.x / 2f) / extent.x;
        var y = (targetPos.y - screenCentre.y + extent.y / 2f) / extent.y;
        // The corners are tested before the bottom edge. With x and y at 0.9 the arrow comes from
        // below left, at 0.9 and 0.1 from above left, at 0.5 and 0.05 from above right, and at 0.5
        // and 0.5 from below right.
        var side = x > upperRightThresholdX && y > upperRightThresholdY ? new Vec2(-1f, -1f)
            : x > lowerRightThresholdX && y < lowerRightThresholdY ? new Vec2(-1f, 1f)
            : new Vec2(1f, y < bottomThresholdY ? 1f : -1f);
        return targetPos + side * Reach;
    }

    private Vec2 CalculateArrowPositionFromRotation(Vec2 targetPos, float angle, float distance)
    {
        // Undoes the 90 degrees of DirectionAngle to get the pointing direction. At 45 degrees and
        // distance 50 the direction is about (-0.71, 0.71), so the arrow stands about (35, -35)
        // from the target, below right of it.
        var (sin, cos) = MathF.SinCos(float.DegreesToRadians(angle + 90f));
        var direction = new Vec2(cos, sin);
        var position = targetPos - direction * distance;
        LogPlacement($"指针位置计算：目标位置({targetPos:F1}), 角度({angle:F1}°), 距离({distance:F1}), "
            + $"方向({direction:F2}), 指针位置({position:F1})");
        return position;
    }

    /// <summary>Pulls the arrow inside its parent, and aims it at the target again if that moved it.</summary>
    private (Vec2 position, float angle) KeepOnScreen(
        (Vec2 position, float angle) pose, Vec2 targetPos, float turn, string what)
    {
        var position = enableScreenBoundaryCheck
            ? AdjustArrowPositionForScreenBoundary(pose.position, pose.angle)
            : pose.position;
        // An arrow that was not moved keeps its angle exactly, even one that does not aim at the
        // target, such as a marker's.
        if (position == pose.position)
        {
            return pose;
        }

        // The new aim knows nothing of the list turn, so it has to be added again or an arrow on a
        // list would lose it when moved.
        var angle = DirectionAngle(position, targetPos) + turn;
        LogPlacement($"{what}调整后重新计算角度：原始角度({pose.angle:F1}°) -> 新角度({angle:F1}°)");
        return (position, angle);
    }

    private Vec2 AdjustArrowPositionForScreenBoundary(Vec2 position, float angle)
    {
        if (arrowParent is not { } parent)
        {
            return position;
        }

        var bounds = GetRotatedArrowBounds(guideArrow!.uiRect.rect.size, angle);
        // The farthest the arrow's middle may lie from the parent's centre, taking that centre as
        // the origin. A parent of 1920 by 1080, an unturned arrow of 40 by 100 and a margin of 20
        // give (920, 470).
        var half = (parent.rect.size - bounds) / 2f - Vec2.one * screenBoundaryMargin;
        var adjusted = new Vec2(Limit(position.x, half.x), Limit(position.y, half.y));
        if (adjusted != position)
        {
            LogPlacement($"指针位置已调整：原始位置({position:F1}) -> 调整后位置({adjusted:F1})");
            LogPlacement($"边界信息：画布尺寸({parent.rect.size:F1}), 箭头尺寸({bounds:F1}), 有效边界({half:F1})");
        }

        return adjusted;

        static float Limit(float value, float reach) => value < -reach ? -reach : MathF.Min(value, reach);
    }

    /// <summary>
    /// Reports and changes nothing. The margin is not counted here, so an arrow that reaches into
    /// the margin but not past the parent's edge still passes.
    /// </summary>
    private void ValidateArrowVisibility(UIImage arrow, float angle)
    {
        if (arrowParent is not { } parent)
        {
            return;
        }

        var (position, size, room) = (arrow.uiRect.position, arrow.uiRect.rect.size, parent.rect.size / 2f);
        var reach = GetRotatedArrowBounds(size, angle) / 2f;
        if (MathF.Abs(position.x) + reach.x <= room.x && MathF.Abs(position.y) + reach.y <= room.y)
        {
            LogPlacement("✓ 指针完整显示在屏幕边界内");
            return;
        }

        LogPlacement("警告：指针可能超出屏幕边界！");
        LogPlacement($"Canvas尺寸: {parent.rect.size}, 箭头位置: {position}, 箭头尺寸: {size}");
        LogPlacement($"箭头边界: ({position - reach}) - ({position + reach})");
        LogPlacement($"Canvas边界: ({-room}) - ({room})");
    }

    private Vec2 ToArrowSpace(UIRect target, Vec3 worldPoint) => ToArrowSpace(ToScreen(target, worldPoint));

    /// <summary>
    /// Uses the arrow's own parent, so the result can be assigned to the arrow's position directly.
    /// </summary>
    private Vec2 ToArrowSpace(Vec2 screenPoint) =>
        arrowParent is { } parent ? parent.ScreenToLocal(screenPoint) : screenPoint;
}
