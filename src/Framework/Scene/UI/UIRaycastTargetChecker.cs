using Hearthward.Engine.UI;

namespace Util;

/// <summary>An authoring aid that outlines, over the picture, every graphic which takes pointers.</summary>
public class UIRaycastTargetChecker : Component
{
    private const float LinePixels = 2f;

    public Color color = Color.blue;

    /// <summary>The screen rectangles that are outlined.</summary>
    public static IEnumerable<Rect> outlines =>
        from graphic in RtUtil.FindObjectsOfType<UIGraphic>()
        where graphic.takesPointer
        select graphic.uiRect.screenRect;

    protected override void OnDebugGui()
    {
        foreach (var onScreen in outlines)
        {
            // The debug GUI measures from the top.
            var rect = onScreen with { y = Display.height - onScreen.yMax };
            DebugGui.Fill(rect with { height = LinePixels }, color);
            DebugGui.Fill(rect with { y = rect.yMax - LinePixels, height = LinePixels }, color);
            DebugGui.Fill(rect with { width = LinePixels }, color);
            DebugGui.Fill(rect with { x = rect.xMax - LinePixels, width = LinePixels }, color);
        }
    }
}
