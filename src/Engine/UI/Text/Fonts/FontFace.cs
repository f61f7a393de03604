/*
 * Maps code points to glyphs, measures them and gives their outlines, with advances and kerning in
 * ems. GetGlyph tries this face first and then an installed one, so its glyph may belong to
 * another face; GetOutline must therefore be called on glyph.face, and GetKerning on the first
 * glyph's face. A face made from file bytes has a HarfBuzz shaper, while one found on the system
 * has none and reports no kerning. Glyphs and kerning are worked out once, then kept.
 */
using SkiaSharp;
using Shaping = HarfBuzzSharp;

namespace Hearthward.Engine.UI;

/// <summary>One weight of a typeface: its glyphs, their widths and the kerning between them.</summary>
internal sealed class FontFace
{
    private const float MeasuringSize = 1024f;
    private const int MissingCharacter = '□';

    /// <summary>
    /// Static, so that fonts lacking the same characters can share one system face and its cached
    /// glyphs.
    /// </summary>
    private static readonly Dictionary<string, FontFace> _systemFaces = [];

    // Pairs are kerned one at a time, so nothing may replace the glyphs of a pair.
    private static readonly Shaping.Feature[] _kerningOnly =
        [Shaping.Feature.Parse("-calt"), Shaping.Feature.Parse("-liga")];

    private readonly SKTypeface _typeface;
    private readonly SKFont _font;
    private readonly Shaping.Font? _shaper;
    private readonly Dictionary<int, Glyph> _glyphs = [];
    private readonly Dictionary<(int, int), float> _kerning = [];

    public FontFace(byte[] file)
        : this(SKTypeface.FromData(SKData.CreateCopy(file)) ?? throw new FormatException("This is not a font file."))
    {
        using var data = SKData.CreateCopy(file);
        // HarfBuzz needs its own copy of the bytes, since data is disposed when this constructor
        // ends but _shaper lives on.
        using var blob = new Shaping.Blob(data.Data, file.Length, Shaping.MemoryMode.Duplicate);
        using var face = new Shaping.Face(blob, 0);
        _shaper = new Shaping.Font(face);
        // One shaping unit is then 1/1024 em, the size at which _font measures.
        _shaper.SetScale((int)MeasuringSize, (int)MeasuringSize);
    }

    private FontFace(SKTypeface typeface)
    {
        _typeface = typeface;
        _font = new SKFont(typeface, MeasuringSize) { Hinting = SKFontHinting.None, LinearMetrics = true };
    }

    public Glyph GetGlyph(int codePoint)
    {
        if (!_glyphs.TryGetValue(codePoint, out var glyph))
        {
            var face = _font.ContainsGlyph(codePoint) ? this : FindSystemFace(codePoint) ?? this;
            // When no face has the character, face is this one, and the box is cached under the
            // code point asked for.
            var id = face._font.GetGlyph(face._font.ContainsGlyph(codePoint) ? codePoint : MissingCharacter);
            var advance = face._font.GetGlyphWidths([id])[0] / MeasuringSize;
            _glyphs[codePoint] = glyph = new Glyph(face, codePoint, id, advance);
        }

        return glyph;
    }

    /// <summary>What to add to the first glyph's advance when the second follows it.</summary>
    public float GetKerning(Glyph first, Glyph second)
    {
        if (_shaper is null || second.face != this)
        {
            return 0f;
        }

        if (!_kerning.TryGetValue((first.id, second.id), out var kerning))
        {
            using var pair = new Shaping.Buffer();
            pair.AddCodepoints([first.codePoint, second.codePoint]);
            pair.GuessSegmentProperties();
            _shaper.Shape(pair, _kerningOnly);
            // If shaping merged or replaced glyphs, the advances can't be compared and the kerning
            // is 0. Otherwise an XAdvance of 512 is 0.5 em, which against a plain advance of 0.55
            // gives -0.05.
            var isPlain = pair.Length == 2 && pair.GetGlyphInfoSpan()[0].Codepoint == first.id;
            kerning = isPlain ? (pair.GetGlyphPositionSpan()[0].XAdvance / MeasuringSize) - first.advance : 0f;
            _kerning[(first.id, second.id)] = kerning;
        }

        return kerning;
    }

    /// <summary>The glyph's outline at so many pixels to the em, with y up; null for a glyph without one.</summary>
    public SKPath? GetOutline(Glyph glyph, float size)
    {
        var path = _font.GetGlyphPath(glyph.id);
        path?.Transform(SKMatrix.CreateScale(size / MeasuringSize, -size / MeasuringSize));
        return path;
    }

    private FontFace? FindSystemFace(int codePoint)
    {
        if (SystemFonts.Find(codePoint, _typeface.FontStyle) is not { } typeface)
        {
            return null;
        }

        var key = $"{typeface.FamilyName} {typeface.FontWeight}";
        return _systemFaces.TryGetValue(key, out var face) ? face : _systemFaces[key] = new FontFace(typeface);
    }
}
