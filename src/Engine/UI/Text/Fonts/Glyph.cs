namespace Hearthward.Engine.UI;

/// <summary>One shape of a typeface, and its place in the atlas once it has been drawn. Lengths are in ems.</summary>
internal sealed class Glyph(FontFace face, int codePoint, ushort id, float advance)
{
    public FontFace face { get; } = face;

    public int codePoint { get; } = codePoint;

    public ushort id { get; } = id;

    public float advance { get; } = advance;

    /// <summary>The atlas generation that the two rectangles belong to.</summary>
    public int generation { get; set; } = -1;

    /// <summary>The field's extent from the pen position; empty for a blank.</summary>
    public Rect bounds { get; set; }

    public Rect uv { get; set; }
}
