using Hearthward.Engine.UI;

namespace Util;

/// <summary>An authoring aid that outlines every graphic which takes pointers.</summary>
public class UIRaycastTargetChecker : Component
{
    public Color color = Color.blue;

    /// <summary>Hands each edge, in world space, to the view that draws it.</summary>
    public void DrawOutlines(Action<Vec3, Vec3, Color> drawLine)
    {
        Span<Vec3> corners = stackalloc Vec3[4];
        foreach (var graphic in RtUtil.FindObjectsOfType<UIGraphic>().Where(graphic => graphic.takesPointer))
        {
            graphic.uiRect.GetWorldCorners(corners);
            for (var k = 0; k < corners.Length; k++)
            {
                drawLine(corners[k], corners[(k + 1) % corners.Length], color);
            }
        }
    }
}
