namespace Hearthward.Engine.Rendering;

/// <summary>How the pixels of flat geometry are coloured. The flat shader knows these by number.</summary>
public enum FlatPaint
{
    /// <summary>The style's texture.</summary>
    Picture,

    /// <summary>The style's texture, whose colours are already multiplied by their alpha.</summary>
    Icon,

    /// <summary>The style's glyph atlas, a distance field: the shape is the edge's value and the slope per uv.</summary>
    Glyph,

    /// <summary>A rounded box: uv is measured from its middle; the shape is half size, radius and border.</summary>
    Box,

    /// <summary>
    /// The corners' colour alone, over the edge colour: that of what lies right under it, such as a shadow at its full
    /// strength, which is then left out there.
    /// </summary>
    Fill,
}
