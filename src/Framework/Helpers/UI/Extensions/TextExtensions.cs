using Hearthward.Engine.UI;

namespace Util;

/// <summary>Measuring texts.</summary>
public static class TextExtensions
{
    /// <summary>The size that a text would take in the component's rectangle; zero when nothing of it shows.</summary>
    public static Vec2 GetPreferredSize(this UIText comp, string text)
    {
        var size = comp.Measure(text, comp.uiRect.rect.width);
        return size.x > 0f ? size : Vec2.zero;
    }

    public static void GetPreferredSize(this UIText comp, string text, out float width, out float height)
    {
        var size = comp.GetPreferredSize(text);
        (width, height) = (size.x, size.y);
    }
}
