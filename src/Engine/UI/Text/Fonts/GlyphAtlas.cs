using Hearthward.Engine.Rendering;
using SkiaSharp;

namespace Hearthward.Engine.UI;

/// <summary>The one texture that holds the distance fields of all glyphs shown so far.</summary>
public static class GlyphAtlas
{
    /// <summary>How far a field reaches beyond the outline, in ems; it bounds the width of text outlines.</summary>
    internal const float Reach = (float)Spread / TexelsPerEm;

    private const int TexelsPerEm = 48;
    private const int Spread = 8;
    private const int FirstSize = 1024;
    private const int LargestSize = 4096;

    private static readonly HashSet<Font> _fonts = [];

    private static Texture? _texture;
    private static ShelfPacker _packer = new(FirstSize);

    static GlyphAtlas() => StaticState.Register(Reset);

    /// <summary>Raised for each font that had glyphs in the atlas when it was started afresh.</summary>
    public static event Action<Font>? rebuilt;

    public static Texture texture => _texture ??= new Texture(FirstSize, FirstSize, TextureFormat.Alpha);

    /// <summary>How much a field changes over one unit of uv.</summary>
    internal static float slope => texture.width * 0.5f / Spread;

    /// <summary>Rises whenever the glyphs placed so far are lost.</summary>
    internal static int generation { get; private set; }

    /// <summary>Empties the atlas; glyphs are drawn again as they are needed.</summary>
    public static void Rebuild() => Rebuild(texture.width);

    internal static void Place(Glyph glyph, Font font)
    {
        if (glyph.generation != generation)
        {
            Draw(glyph);
            glyph.generation = generation;
        }

        _fonts.Add(font);
    }

    private static void Draw(Glyph glyph)
    {
        using var outline = glyph.face.GetOutline(glyph, TexelsPerEm);
        if (outline is null || outline.IsEmpty)
        {
            glyph.bounds = default;
            return;
        }

        var box = SKRectI.Ceiling(outline.Bounds, outwards: true);
        box.Inflate(Spread, Spread);
        var info = new SKImageInfo(box.Width * 2, box.Height * 2, SKColorType.Alpha8);
        using var bitmap = new SKBitmap(info, info.Width);
        using var canvas = new SKCanvas(bitmap);
        using var paint = new SKPaint { IsAntialias = true };
        canvas.Clear(SKColors.Transparent);
        canvas.Scale(2f);
        canvas.Translate(-box.Left, -box.Top);
        canvas.DrawPath(outline, paint);

        int x, y;
        while (!_packer.TryPlace(box.Width, box.Height, out x, out y))
        {
            Rebuild(Math.Min(LargestSize, texture.width * 2));
        }

        var field = DistanceField.FromCoverage(bitmap.GetPixelSpan(), info.Width, info.Height, Spread);
        texture.Write(x, y, box.Width, box.Height, field);
        var size = new Vec2(box.Width, box.Height);
        glyph.uv = new Rect(new Vec2(x, y) / texture.width, size / texture.width);
        glyph.bounds = new Rect(new Vec2(box.Left, box.Top) / TexelsPerEm, size / TexelsPerEm);
    }

    private static void Rebuild(int size)
    {
        Font[] fonts = [.. _fonts];
        texture.Destroy();
        Clear(size);
        _texture = new Texture(size, size, TextureFormat.Alpha);
        foreach (var font in fonts)
        {
            rebuilt?.Invoke(font);
        }
    }

    private static void Clear(int size)
    {
        generation++;
        _texture = null;
        _packer = new ShelfPacker(size);
        _fonts.Clear();
    }

    private static void Reset()
    {
        rebuilt = null;
        Clear(FirstSize);
    }
}
