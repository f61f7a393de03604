using Hearthward.Engine.UI;

namespace Util;

/// <summary>Measuring texts.</summary>
public static class TextExtensions
{
    /// <summary>The box around a text's glyphs in the component's rectangle; zero when none shows.</summary>
    public static Vec2 GetPreferredSize(this UIText comp, string text) => comp.MeasureGlyphs(text);

    public static void GetPreferredSize(this UIText comp, string text, out float width, out float height)
    {
        var size = comp.GetPreferredSize(text);
        (width, height) = (size.x, size.y);
    }
}
