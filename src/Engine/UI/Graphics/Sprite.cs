using System.Globalization;
using System.Xml.Linq;
using Hearthward.Engine.Rendering;
using SkiaSharp;
using Svg.Skia;

namespace Hearthward.Engine.UI;

/// <summary>A vector picture, drawn into the sprite atlas at each size at which it is first shown.</summary>
public sealed class Sprite : Asset
{
    private const int SmallestSide = 8;
    private const float SizesPerOctave = 4f;

    // One of everything that icons commonly use, since each is slow the first time.
    private const string Sampler = """
        <svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 8 8">
          <defs>
            <linearGradient id="a" x2="0" y2="1"><stop offset="0" stop-color="#fff"/></linearGradient>
            <path id="b" d="M0 0h4v4L2 5c1 1 2 1 3 0q1 1 2 0a1 1 0 0 1 1 1z"/>
            <clipPath id="c"><use href="#b"/></clipPath>
          </defs>
          <g transform="translate(1 1) rotate(9) scale(.9)" stroke="#000" stroke-width="1" stroke-linejoin="round">
            <use href="#b" fill="url(#a)" stroke-linecap="round"/>
            <rect x="1" y="1" width="2" height="2" rx="1" fill="none" opacity=".5"/>
            <circle cx="4" cy="4" r="1" fill="#fff" clip-path="url(#c)"/>
          </g>
        </svg>
        """;

    private static Task? _warmUp;

    private readonly string _svg;
    private readonly Dictionary<int, (Texture texture, Rect uv)> _regions = [];
    private SKSvg? _drawing;

    /// <exception cref="FormatException">The picture has no size.</exception>
    public Sprite(string svg)
    {
        _svg = svg;
        size = ReadSize(XElement.Parse(svg));
    }

    /// <summary>The size that the picture was drawn at, in its own units.</summary>
    public Vec2 size { get; }

    /// <summary>Has another thread pay for the slow first use of the SVG reader while the window opens.</summary>
    internal static void WarmUp() => _warmUp ??= Task.Run(static () =>
    {
        using var drawing = new SKSvg();
        drawing.FromSvg(Sampler);
        using var bitmap = new SKBitmap(SmallestSide, SmallestSide);
        using var canvas = new SKCanvas(bitmap);
        canvas.DrawPicture(drawing.Picture);
    });

    /// <summary>Where the picture lies in the atlas, drawn with at least the given number of pixels.</summary>
    public (Texture texture, Rect uv) GetRegion(Vec2 pixels)
    {
        float longSide = MathF.Max(size.x, size.y);
        float wanted = MathF.Max(SmallestSide, MathF.Max(pixels.x / size.x, pixels.y / size.y) * longSide);
        float stepped = MathF.Pow(2f, MathF.Ceiling(MathF.Log2(wanted) * SizesPerOctave) / SizesPerOctave);
        int side = (int)MathF.Min(MathF.Ceiling(stepped), SpriteAtlas.LargestSide);
        if (!_regions.TryGetValue(side, out (Texture texture, Rect uv) region) || region.texture == null)
        {
            _regions[side] = region = Rasterize(size * (side / longSide));
        }

        return region;
    }

    internal Rect FitInside(Rect rect)
    {
        Vec2 fitted = size * MathF.Min(rect.width / size.x, rect.height / size.y);
        return new Rect(rect.center.x - (fitted.x * 0.5f), rect.center.y - (fitted.y * 0.5f), fitted.x, fitted.y);
    }

    internal void AddTo(UIMesh mesh, Rect rect, Color color)
    {
        (Texture texture, Rect uv) = GetRegion(rect.size * mesh.density);
        mesh.AddQuad(rect, uv, FlatPaint.Icon, color, texture);
    }

    private static Vec2 ReadSize(XElement svg)
    {
        string[] box = Text("viewBox").Split([' ', ','], StringSplitOptions.RemoveEmptyEntries);
        var size = new Vec2(Side("width", 2), Side("height", 3));
        return size is { x: > 0f, y: > 0f }
            ? size
            : throw new FormatException("The picture needs a viewBox, or a width and a height.");

        string Text(string attribute) => (string?)svg.Attribute(attribute) ?? "";

        float Side(string attribute, int index) =>
            float.TryParse(Text(attribute).Replace("px", ""), CultureInfo.InvariantCulture, out float side) ||
            (box.Length == 4 && float.TryParse(box[index], CultureInfo.InvariantCulture, out side))
                ? side
                : 0f;
    }

    private (Texture texture, Rect uv) Rasterize(Vec2 pixels)
    {
        if (_drawing == null)
        {
            // The reader fills shared tables on its first use.
            _warmUp?.Wait();
            _drawing = new SKSvg();
            _drawing.FromSvg(_svg);
        }

        int width = Math.Max(1, (int)MathF.Round(pixels.x));
        int height = Math.Max(1, (int)MathF.Round(pixels.y));
        using var bitmap = new SKBitmap(width, height, SKColorType.Rgba8888, SKAlphaType.Premul);
        using var canvas = new SKCanvas(bitmap);
        canvas.Clear(SKColors.Transparent);
        if (_drawing.Picture is { } picture)
        {
            // Textures store their bottom row first.
            canvas.Translate(0f, height);
            canvas.Scale(width / picture.CullRect.Width, -height / picture.CullRect.Height);
            canvas.DrawPicture(picture);
        }

        return SpriteAtlas.Add(bitmap.GetPixelSpan(), width, height);
    }
}
