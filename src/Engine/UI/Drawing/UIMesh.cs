using System.Runtime.InteropServices;
using Hearthward.Engine.Rendering;

namespace Hearthward.Engine.UI;

/// <summary>The quads of one graphic, in its own space.</summary>
public sealed class UIMesh
{
    private readonly List<FlatVertex> _vertices = [];
    private readonly List<Texture?> _textures = [];

    /// <summary>Screen pixels to one unit, near enough to choose how finely to draw.</summary>
    public float density { get; private set; } = 1f;

    public int quadCount => _textures.Count;

    /// <summary>The bottom-left, top-left, top-right and bottom-right corners of a quad.</summary>
    public Span<FlatVertex> GetQuad(int index) => CollectionsMarshal.AsSpan(_vertices).Slice(index * 4, 4);

    public Texture? GetTexture(int index) => _textures[index];

    public void Clear(float pixelsPerUnit)
    {
        density = pixelsPerUnit;
        _vertices.Clear();
        _textures.Clear();
    }

    /// <summary>Adds a quad and returns its corners, which may be changed until the next is added.</summary>
    public Span<FlatVertex> AddQuad(Rect rect, Rect uv, FlatPaint paint, Color color, Texture? texture = null)
    {
        var vertex = new FlatVertex { paint = paint, color = color };
        for (int corner = 0; corner < 4; corner++)
        {
            var fraction = new Vec2(corner >= 2 ? 1f : 0f, corner is 1 or 2 ? 1f : 0f);
            vertex.position = rect.PointAt(fraction);
            vertex.uv = uv.PointAt(fraction);
            _vertices.Add(vertex);
        }

        _textures.Add(texture);
        return GetQuad(quadCount - 1);
    }

    /// <summary>Adds a box whose edge is worked out for each pixel, so that it is crisp at any size.</summary>
    public Span<FlatVertex> AddBox(
        Rect rect, Color color, float radius = 0f, float border = 0f, Color borderColor = default, float softness = 0f)
    {
        if (rect.width <= 0f || rect.height <= 0f)
        {
            return [];
        }

        Rect outer = rect.Grown(MathF.Max(softness * 0.5f, 1f / density));
        var uv = new Rect(-outer.width * 0.5f, -outer.height * 0.5f, outer.width, outer.height);
        return AddPartOfBox(outer, uv, rect, color, radius, border, borderColor, softness);
    }

    /// <summary>
    /// Adds a box's border alone, for a box that is clear inside it: as four quads round the clear middle when they
    /// leave enough of it out, and as a whole box when not.
    /// </summary>
    public void AddFrame(Rect rect, Color color, float radius, float border, Color borderColor)
    {
        float pixel = 1f / density;
        Rect outer = rect.Grown(pixel);

        // Along a side, the border reaches a pixel past its width; at a corner, as far in as the rounding.
        float inset = pixel + MathF.Max(MathF.Min(radius, MathF.Min(rect.width, rect.height) * 0.5f), border + pixel);
        Rect inner = outer.Grown(-inset);
        if (border <= 0f || inner.width <= 0f || inner.height <= 0f)
        {
            AddBox(rect, color, radius, border, borderColor);
            return;
        }

        // Round the middle like the blades of a pinwheel, so that each pixel is in one quad.
        ReadOnlySpan<Rect> parts =
        [
            Rect.FromMinMax(outer.xMin, inner.yMax, inner.xMax, outer.yMax),
            Rect.FromMinMax(inner.xMax, inner.yMin, outer.xMax, outer.yMax),
            Rect.FromMinMax(inner.xMin, outer.yMin, outer.xMax, inner.yMin),
            Rect.FromMinMax(outer.xMin, outer.yMin, inner.xMin, inner.yMax),
        ];
        foreach (Rect part in parts)
        {
            var uv = new Rect(part.x - outer.center.x, part.y - outer.center.y, part.width, part.height);
            AddPartOfBox(part, uv, rect, color, radius, border, borderColor, 0f);
        }
    }

    /// <summary>Adds a quad that shows the part of a box under it, with uv measured from the box's middle.</summary>
    private Span<FlatVertex> AddPartOfBox(
        Rect part, Rect uv, Rect box, Color color, float radius, float border, Color borderColor, float softness)
    {
        Vec2 half = box.size * 0.5f;
        Span<FlatVertex> quad = AddQuad(part, uv, FlatPaint.Box, color);
        foreach (ref FlatVertex vertex in quad)
        {
            vertex.shape = new Vec4(half.x, half.y, MathF.Min(radius, MathF.Min(half.x, half.y)), border);
            vertex.softness = softness;
            vertex.edgeColor = border > 0f ? borderColor : Color.clear;
        }

        return quad;
    }

    internal void AppendTo(FlatGeometry geometry, in UIMatrix matrix, Color tint, Rect? clip)
    {
        Span<FlatVertex> placed = stackalloc FlatVertex[4];
        for (int i = 0; i < quadCount; i++)
        {
            GetQuad(i).CopyTo(placed);
            bool isSeen = false;
            foreach (ref FlatVertex corner in placed)
            {
                corner.position = matrix.Apply((Vec2)corner.position);
                corner.color = (Color)corner.color * tint;
                corner.edgeColor = (Color)corner.edgeColor * tint;
                isSeen |= corner.color.a > 0 || corner.edgeColor.a > 0;
            }

            // Every paint is multiplied by the corners' alpha, so such a quad only takes touches, which need no pixels.
            if (!isSeen)
            {
                continue;
            }

            // A quad that needs no texture goes along with the one before it.
            Texture? texture = _textures[i] ?? (geometry.batches.IsEmpty ? null : geometry.batches[^1].style.texture);
            geometry.SetStyle(new FlatStyle(texture) { glyphs = GlyphAtlas.texture, clip = clip });
            geometry.AddQuad(placed);
        }
    }
}
