/*
 * Turns laid-out lines into boxes and glyph quads, and measures the area that the glyphs cover.
 * Each line names a range of cells, whose positions are in ems from the line's origin and are
 * multiplied by _fontSize here. Draw sends outlines straight to DrawGlyph, then everything else
 * through DrawCell, which adds highlight, sprite and rules around the same DrawGlyph. Glyphs must
 * be placed in the atlas before their bounds or uv are read, as that is what fills them in.
 */
using Hearthward.Engine.Rendering;

namespace Hearthward.Engine.UI;

// Turning the placed lines into quads.
internal sealed partial class TextBlock
{
    /// <summary>
    /// Sideways shift per unit of height above the baseline.
    /// </summary>
    private const float ItalicSlant = 0.2f;
    private const float RuleThickness = 0.07f;
    /// <summary>
    /// Height above the baseline, in ems, at which sprites are centred.
    /// </summary>
    private const float CapitalMiddle = 0.364f;

    /// <summary>Draws the first so many cells, or all for a negative number.</summary>
    public void Draw(UIMesh mesh, Color color, int visible = -1, float outline = 0f, Color outlineColor = default)
    {
        // All outlines lie under all letters, or each would bite into its neighbour.
        for (var pass = outline > 0f ? 0 : 1; pass < 2; pass++)
        {
            foreach (var line in _lines)
            {
                var origin = OriginOf(line);
                // The index runs over the cells of the whole text, so visible counts across lines,
                // including blanks and sprites.
                for (var i = line.first; i < line.end && (visible < 0 || i < visible); i++)
                {
                    ref var cell = ref cells[i];
                    var pen = origin + (new Vec2(cell.x, cell.look.rise) * _fontSize);
                    var opacity = color.a * cell.look.alpha;
                    if (pass == 0)
                    {
                        DrawGlyph(mesh, cell, pen, outlineColor.WithAlpha(outlineColor.a * opacity), outline);
                    }
                    else
                    {
                        // The block's alpha is already in opacity, so it is taken out of the
                        // fallback colour. With color.a at 0.5 the letter gets 0.5; otherwise it
                        // would be 0.25.
                        var own = cell.look.color ?? color.WithAlpha(1f);
                        DrawCell(mesh, cell, pen, own.WithAlpha(own.a * opacity));
                    }
                }
            }
        }
    }

    /// <summary>Draws a box behind each line's share of a range of the string.</summary>
    public void DrawRange(UIMesh mesh, int start, int end, Color color)
    {
        foreach (var line in _lines)
        {
            // Starting inside out means that a line without a matching cell fails the test below
            // and draws nothing.
            var (from, to) = (float.MaxValue, float.MinValue);
            foreach (ref var cell in cells[line.first..line.end])
            {
                if (cell.sourceIndex >= start && cell.sourceIndex < end)
                {
                    (from, to) = (MathF.Min(from, cell.x), cell.x + cell.advance);
                }
            }

            if (from < to)
            {
                var corner = OriginOf(line) + (new Vec2(from, -Descent) * _fontSize);
                mesh.AddBox(new Rect(corner, new Vec2(to - from, Ascent + Descent) * _fontSize), color);
            }
        }
    }

    /// <summary>The size of the box around the placed glyphs; zero when none shows.</summary>
    public Vec2 MeasureGlyphs()
    {
        var (min, max) = (Vec2.one * float.MaxValue, Vec2.one * float.MinValue);
        var padding = Vec2.one * GlyphAtlas.Reach;
        foreach (var line in _lines)
        {
            foreach (ref var cell in cells[line.first..line.end])
            {
                if (cell.glyph is { } glyph && !cell.isBlank)
                {
                    // Sets glyph.bounds if the glyph isn't in the atlas yet. These bounds include
                    // the field's margin of 8/48 em on each side, which padding takes off again.
                    GlyphAtlas.Place(glyph, cell.look.font);
                    var pen = OriginOf(line) + (new Vec2(cell.x, cell.look.rise) * _fontSize);
                    var size = _fontSize * cell.look.scale;
                    min = Vec2.Min(min, pen + ((glyph.bounds.min + padding) * size));
                    max = Vec2.Max(max, pen + ((glyph.bounds.max - padding) * size));
                }
            }
        }

        // With no glyph measured, min is still above max.
        return min.x < max.x ? max - min : Vec2.zero;
    }

    private void DrawCell(UIMesh mesh, in TextCell cell, Vec2 pen, Color color)
    {
        var size = _fontSize * cell.look.scale;
        var width = cell.advance * _fontSize;
        if (cell.look.highlight.a > 0f)
        {
            mesh.AddBox(
                new Rect(pen.x, pen.y - (Descent * size), width, (Ascent + Descent) * size), cell.look.highlight);
        }

        if (cell.sprite != null)
        {
            var box = new Rect(pen.x, pen.y + (CapitalMiddle * size) - (width * 0.5f), width, width);
            cell.sprite.AddTo(mesh, cell.sprite.FitInside(box), Color.white.WithAlpha(color.a));
        }

        // The quad comes back so that two of its corners can take the gradient's second colour; it
        // is empty for blanks and sprites.
        var quad = DrawGlyph(mesh, cell, pen, color, 0f);
        if (!quad.IsEmpty && cell.look.bottomColor is { } bottom)
        {
            quad[0].color = quad[3].color = bottom.WithAlpha(bottom.a * color.a);
        }

        if (cell.look.underlined)
        {
            // The extra 0.5 makes the rules of neighbouring cells overlap. Blanks get a rule too,
            // so the line runs on between words.
            mesh.AddBox(new Rect(pen.x, pen.y - (0.18f * size), width + 0.5f, RuleThickness * size), color);
        }

        if (cell.look.struck)
        {
            mesh.AddBox(new Rect(pen.x, pen.y + (0.25f * size), width + 0.5f, RuleThickness * size), color);
        }
    }

    private Span<FlatVertex> DrawGlyph(UIMesh mesh, in TextCell cell, Vec2 pen, Color color, float outline)
    {
        if (cell.glyph is not { } glyph || cell.isBlank)
        {
            return [];
        }

        GlyphAtlas.Place(glyph, cell.look.font);
        var size = _fontSize * cell.look.scale;
        var rect = new Rect(pen + (glyph.bounds.position * size), glyph.bounds.size * size);
        var quad = mesh.AddQuad(rect, glyph.uv, FlatPaint.Glyph, color);
        // The field falls by 0.5 over Reach, which at size 48 is 8 units, so by 0.0625 per unit.
        // An outline of 2 moves the edge from 0.5 to 0.375; the cap of 0.36 keeps it at 0.14 or
        // more, inside the field.
        var fieldPerUnit = 0.5f / (GlyphAtlas.Reach * size);
        foreach (ref var corner in quad)
        {
            corner.shape = new Vec4(0.5f - MathF.Min(0.36f, outline * fieldPerUnit), GlyphAtlas.slope, 0f, 0f);
            // Slants about the baseline: a corner 10 above it moves right by 2, and one below it
            // moves left.
            corner.position.x += cell.look.italic ? (corner.position.y - pen.y) * ItalicSlant : 0f;
        }

        return quad;
    }
}
