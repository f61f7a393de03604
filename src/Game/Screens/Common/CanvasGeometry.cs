/*
 * Finds how far a canvas's middle lies from the middle of its left edge, and restates such points
 * for other anchors. GetCenter halves the width that the screen or GetActualSize gives, ToAnchored
 * converts the point, and the Describe methods format the same measurements as text.
 */
using Hearthward.Engine.UI;

namespace Demo;

/// <summary>Finds the middle of the screen, as measured from the middle of its left edge.</summary>
public static class CanvasGeometry
{
    private static Vec2 screenSize => new(Display.width, Display.height);

    /// <summary>
    /// Inactive parents count, so a hidden panel still finds its canvas.
    /// </summary>
    public static UICanvas? CanvasAbove(Component part) =>
        part.sceneObject.GetInParents<UICanvas>(includeInactive: true);

    public static Vec2 GetCenter(UICanvas? canvas)
    {
        if (canvas == null)
        {
            return Vec2.zero;
        }

        var size = canvas.root.mode == UICanvasMode.Overlay ? screenSize : GetActualSize(canvas, canvas.uiRect);
        // The origin is already at mid-height, so y is 0; a width of 1920 gives (960, 0).
        return new Vec2(size.x / 2f, 0f);
    }

    /// <summary>Where the left edge of a rectangle goes, so that it is centred at that scale.</summary>
    public static Vec2 GetCenter(UICanvas? canvas, UIRect? rect, float scale) =>
        canvas == null || rect == null
            ? GetCenter(canvas)
            : GetCenter(canvas) - new Vec2(0.5f * scale * rect.size.x, 0f);

    public static Vec2 GetActualSize(UICanvas canvas, UIRect rect)
    {
        // A size counts only when both sides are positive; otherwise the next source is tried.
        if (rect.size is { x: > 0f, y: > 0f })
        {
            return rect.size;
        }

        if (rect.rect.size is { x: > 0f, y: > 0f })
        {
            return rect.rect.size;
        }

        if (canvas.root.mode != UICanvasMode.World)
        {
            return screenSize;
        }

        var camera = canvas.root.camera;
        if (camera == null)
        {
            return new Vec2(1920f, 1080f);
        }

        // The view's height at depth z: 60 degrees at z 10 gives about 11.5, and the camera's
        // aspect ratio gives the width.
        var height = 2f * MathF.Tan(float.DegreesToRadians(camera.fieldOfView / 2f)) * rect.transform.position.z;
        return new Vec2(height * camera.pixelWidth / camera.pixelHeight, height);
    }

    /// <summary>Restates such a point for a rectangle that is anchored elsewhere in its parent.</summary>
    public static Vec2 ToAnchored(UIRect rect, Vec2 point)
    {
        var parent = rect.transform.parent;
        var room = parent != null ? UIRect.Of(parent.sceneObject).rect.size : Vec2.zero;
        // Anchored at the centre of a parent 1000 wide, x 960 becomes 460; without a parent the
        // point is unchanged.
        return point - (rect.anchorMin - new Vec2(0f, 0.5f)) * room;
    }

    public static string Describe(UICanvas canvas) =>
        $"渲染模式: {canvas.root.mode}, 相机: {(canvas.root.camera != null ? canvas.root.camera.name : "无")}, "
        + $"屏幕: {screenSize}, 实际尺寸: {GetActualSize(canvas, canvas.uiRect)}, {Describe(canvas.uiRect)}";

    public static string Describe(UIRect rect) =>
        $"位置: {rect.position}, 尺寸: {rect.size}, 矩形: {rect.rect.size}, 锚点: {rect.anchorMin} - {rect.anchorMax}, "
        + $"轴心: {rect.pivot}, 缩放: {rect.transform.localScale}";
}
