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

        Vec2 half = rect.size * 0.5f;
        Rect outer = rect.Grown(MathF.Max(softness * 0.5f, 1f / density));
        var uv = new Rect(-outer.width * 0.5f, -outer.height * 0.5f, outer.width, outer.height);
        Span<FlatVertex> quad = AddQuad(outer, uv, FlatPaint.Box, color);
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
