/*
 * Sets the anchors, offsets and pivot of UI rectangles, and moves rectangles by screen position.
 * The screen methods pick a camera with ViewOf, project with ToScreen and write the result back
 * through MoveOnScreen; with a null camera, world coordinates count as pixels throughout.
 * Following a world point over time is left to a WorldUIAnchor component on the same object, which
 * EnableWorldAnchor adds or reuses and DisableWorldAnchor switches off but keeps.
 */
using Hearthward.Engine.Rendering;
using Hearthward.Engine.UI;

namespace Util;

/// <summary>Fits UI rectangles to their parent, the screen, its safe area or a point of the world.</summary>
public static class RectTransformExtensions
{
    /// <summary>The edges of the screen's safe area.</summary>
    [Flags]
    public enum ScreenSafeAreaSide
    {
        Left = 1,
        Right = 2,
        Top = 4,
        Bottom = 8,
        All = Left | Right | Top | Bottom,
    }

    public static void SetPivot(this UIRect rectTrans, float x, float y) => rectTrans.pivot = new Vec2(x, y);

    public static void SetAnchor(this UIRect rectTrans, float xMin, float yMin, float xMax, float yMax) =>
        rectTrans.SetAnchor(new Vec2(xMin, yMin), new Vec2(xMax, yMax));

    public static void SetAnchor(this UIRect rectTrans, Vec2 anchorMin, Vec2 anchorMax) =>
        (rectTrans.anchorMin, rectTrans.anchorMax) = (anchorMin, anchorMax);

    public static void SetOffset(this UIRect rectTrans, float xMin, float yMin, float xMax, float yMax) =>
        (rectTrans.minOffset, rectTrans.maxOffset) = (new Vec2(xMin, yMin), new Vec2(xMax, yMax));

    /// <summary>Makes the rectangle fill its parent.</summary>
    public static void SetToDefault(this UIRect rectTrans) => rectTrans.FillParent();

    public static void AttachToAsChild(this UIRect rectTrans, UIRect parentRectTrans)
    {
        // The old world placement is not kept, because filling the new parent decides the layout
        // anyway.
        rectTrans.transform.SetParent(parentRectTrans.transform, keepWorldPlacement: false);
        rectTrans.SetToDefault();
    }

    public static void GetWorldCorners(
        this UIRect rectTrans, out Vec3 bottomLeft, out Vec3 topLeft, out Vec3 topRight, out Vec3 bottomRight)
    {
        // The corners are read clockwise from the bottom left, and the assignment below depends on
        // that order.
        Span<Vec3> corners = stackalloc Vec3[4];
        rectTrans.GetWorldCorners(corners);
        (bottomLeft, topLeft, topRight, bottomRight) = (corners[0], corners[1], corners[2], corners[3]);
    }

    public static void GetLocalCorners(
        this UIRect rectTrans, out Vec3 bottomLeft, out Vec3 topLeft, out Vec3 topRight, out Vec3 bottomRight)
    {
        // Two corners give the other two: a rect from (-50, -20) to (50, 20) has its top left at
        // (-50, 20) and its bottom right at (50, -20).
        var rect = rectTrans.rect;
        (bottomLeft, topRight) = (rect.min, rect.max);
        (topLeft, bottomRight) = (new Vec3(rect.xMin, rect.yMax), new Vec3(rect.xMax, rect.yMin));
    }

    public static Rect GetRectInWorldSpace(this UIRect rectTrans) => rectTrans.worldRect;

    public static UICanvas? GetRootCanvas(this UIRect rectTrans) => rectTrans.canvas is { } canvas ? canvas.root : null;

    public static Camera? GetCam(this UIRect rectTrans) => rectTrans.GetRootCanvas() is { } root ? root.camera : null;

    /// <summary>The given camera, or else the canvas's, or else the default UI camera.</summary>
    public static Camera? GetCam(this UIRect rectTrans, Camera? uiCam)
    {
        var cam = uiCam != null ? uiCam : rectTrans.GetCam();
        // Still null when there is no default UI camera either, so callers must handle that.
        return cam != null ? cam : UIUtil.defUICam;
    }

    /// <summary>
    /// Built from two opposite corners only, so it expects a rectangle that stands upright on the
    /// screen.
    /// </summary>
    public static Rect GetRectInScreenSpace(this UIRect rectTrans, Camera? uiCam = null)
    {
        var cam = ViewOf(rectTrans, uiCam);
        rectTrans.GetWorldCorners(out var bottomLeft, out _, out var topRight, out _);
        return Rect.FromMinMax((Vec2)ToScreen(cam, bottomLeft), (Vec2)ToScreen(cam, topRight));
    }

    /// <summary>Moves the rectangle back onto the screen, and centres it along an axis where it cannot fit.</summary>
    public static void ConstrainWithinScreenBoundaries(this UIRect rectTrans, Camera? uiCam = null)
    {
        var rect = rectTrans.GetRectInScreenSpace(uiCam);
        var cam = ViewOf(rectTrans, uiCam);
        var shift = new Vec2(
            ShiftInto(Display.width, rect.x, rect.width), ShiftInto(Display.height, rect.y, rect.height));
        // The shift was measured on the edges but is applied to the pivot's screen position, since
        // both move by the same amount.
        MoveOnScreen(rectTrans, cam, (Vec2)ToScreen(cam, rectTrans.transform.position) + shift);
    }

    /// <summary>Puts the rectangle over a world point as the main camera sees it, if there is one.</summary>
    public static void OverlayWorldPos(this UIRect rectTrans, Vec3 pos, Camera? uiCam = null)
    {
        if (GraphicsUtil.mainCam is { } mainCam)
        {
            MoveOnScreen(rectTrans, ViewOf(rectTrans, uiCam), (Vec2)mainCam.WorldToScreen(pos));
            // Going through Vec2 drops the local z that the move left behind, which puts the
            // rectangle back in its parent's plane.
            rectTrans.transform.localPosition = (Vec2)rectTrans.transform.localPosition;
        }
    }

    public static void EnableWorldAnchor(this UIRect rectTrans, Transform? anchor, Vec3 offset = default)
    {
        var follower = rectTrans.sceneObject.GetOrAdd<WorldUIAnchor>();
        // The anchor is set before the follower is enabled, so it does not start with the target
        // of an earlier use.
        follower.SetAnchor(anchor, offset);
        follower.enabled = true;
    }

    /// <summary>
    /// Without an anchor transform, the world position itself travels as the offset.
    /// </summary>
    public static void EnableWorldAnchor(this UIRect rectTrans, Vec3 pos) => rectTrans.EnableWorldAnchor(null, pos);

    public static void DisableWorldAnchor(this UIRect rectTrans)
    {
        if (rectTrans.sceneObject.TryGet<WorldUIAnchor>(out var follower))
        {
            follower.SetAnchor(null);
            follower.enabled = false;
            // Undoes the last followed position. A rectangle that never had a follower is not
            // moved.
            rectTrans.transform.localPosition = Vec3.zero;
        }
    }

    public static void AdaptToScreenSafeArea(
        this UIRect rectTrans, ScreenSafeAreaSide sideMask = ScreenSafeAreaSide.All) =>
        rectTrans.AdaptToScreenSafeArea(Display.safeArea, sideMask);

    /// <summary>Left or Bottom pulls in both lower anchors, Right or Top both upper ones.</summary>
    public static void AdaptToScreenSafeArea(
        this UIRect rectTrans, Rect safeArea, ScreenSafeAreaSide sideMask = ScreenSafeAreaSide.All)
    {
        // Turns pixels into anchor fractions of the screen: on a width of 2000, a safe area
        // starting at 100 gives 0.05. The fractions fit a rectangle whose parent covers the whole
        // screen.
        var perPixel = new Vec2(1f / Display.width, 1f / Display.height);
        if ((sideMask & (ScreenSafeAreaSide.Left | ScreenSafeAreaSide.Bottom)) != 0)
        {
            // Max here, and Min below, move anchors only inwards. Repeated calls therefore do not
            // add up, but a larger safe area later does not move the anchors out again.
            rectTrans.anchorMin = Vec2.Max(rectTrans.anchorMin, Vec2.Scale(safeArea.min, perPixel));
        }

        if ((sideMask & (ScreenSafeAreaSide.Right | ScreenSafeAreaSide.Top)) != 0)
        {
            rectTrans.anchorMax = Vec2.Min(rectTrans.anchorMax, Vec2.Scale(safeArea.max, perPixel));
        }
    }

    // Null for an overlay canvas, whose world units are already pixels.
    private static Camera? ViewOf(UIRect rectTrans, Camera? uiCam) =>
        uiCam == null && rectTrans.canvas is { } canvas ? canvas.viewCamera : rectTrans.GetCam(uiCam);

    private static Vec3 ToScreen(Camera? cam, Vec3 point) => cam != null ? cam.WorldToScreen(point) : point;

    private static void MoveOnScreen(UIRect rectTrans, Camera? cam, Vec2 screenPoint)
    {
        // Layout runs before the position is read, so that the depth below belongs to the
        // rectangle as laid out.
        rectTrans.LayOutNow();
        // Only x and y come from the screen point. The rectangle keeps its present depth, which
        // the camera needs to turn the point back into a world position.
        var target = new Vec3(screenPoint.x, screenPoint.y, ToScreen(cam, rectTrans.transform.position).z);
        rectTrans.transform.position = cam != null ? cam.ScreenToWorld(target) : target;
    }

    /// <summary>
    /// Gives the distance to move, not the new start. With room 1000 and length 100, a start of 950
    /// is clamped to 900 and gives -50; with length 1200 and start 0 the result is -100, which
    /// centres it. Testing the length first also keeps Math.Clamp from getting a maximum below its
    /// minimum, for which it throws.
    /// </summary>
    private static float ShiftInto(float room, float start, float length) =>
        (length > room ? (room - length) / 2f : Math.Clamp(start, 0f, room - length)) - start;
}
