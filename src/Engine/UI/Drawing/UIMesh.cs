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

    /// <summary>Whether the quads were laid out for the drawing's shortcuts, as they stood at the clearing.</summary>
    public bool takesShortcuts { get; private set; } = true;

    /// <summary>
    /// A box behind which the graphic hides everything, since its quads cover it wholly opaque up to the fade of its
    /// edge; null when it hides nothing. The graphic sets it as it builds the mesh, and the scene is left unshaded
    /// under such a box where it lies along the screen's edge.
    /// </summary>
    public Rect? hidesBehind { get; set; }

    /// <summary>The bottom-left, top-left, top-right and bottom-right corners of a quad.</summary>
    public Span<FlatVertex> GetQuad(int index) => CollectionsMarshal.AsSpan(_vertices).Slice(index * 4, 4);

    public Texture? GetTexture(int index) => _textures[index];

    public void Clear(float pixelsPerUnit)
    {
        density = pixelsPerUnit;
        takesShortcuts = DrawingShortcuts.areTaken;
        hidesBehind = null;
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
        if (border <= 0f || inner.width <= 0f || inner.height <= 0f || !takesShortcuts)
        {
            AddBox(rect, color, radius, border, borderColor);
            return;
        }

        AddAround(outer, inner, rect, color, color, radius, border, borderColor, 0f);
    }

    /// <summary>
    /// Adds a box that nothing cuts afterwards, shading from its top colour to its bottom one, with its shadow under
    /// it. Where the box shows only its fill, over the shadow at its full strength, that middle is left out of the
    /// shadow and drawn as a plain fill over the shadow's colour; a large middle is drawn so even without a shadow, in
    /// a call of its own, which spares its pixels the work of the rounded edge.
    /// </summary>
    /// <param name="shadow">How far the shadow spreads; 0 for none.</param>
    public void AddPanel(
        Rect rect, Color top, Color bottom, float radius, float border, Color borderColor, float shadow, Color shade)
    {
        if (rect.width <= 0f || rect.height <= 0f)
        {
            return;
        }

        // The corners hold 8-bit colours, between which the device shades.
        (top, bottom, shade) = ((Color)(Color32)top, (Color)(Color32)bottom, (Color)(Color32)shade);
        float pixel = 1f / density;
        var dropped = new Rect(rect.x, rect.y - (shadow * 0.35f), rect.width, rect.height);
        float shadowFade = MathF.Max(shadow, 0.75f * pixel);

        // Past its edge's fade, and past its border's reach, a box shows its fill alone; a pixel more is kept for the
        // device's rounding.
        float edge = MathF.Max(0.75f * pixel, border > 0f ? border + (0.5f * pixel) : 0f) + pixel;
        Rect middle = Within(rect, radius, edge);
        if (shadow > 0f)
        {
            Rect core = Within(dropped, radius, shadowFade + pixel);
            middle = Rect.FromMinMax(Vec2.Max(middle.min, core.min), Vec2.Min(middle.max, core.max));
        }

        // An opaque box with square corners, such as a letterbox's bar, stays whole unless its shadow is left out: with
        // their middles apart, a cut-scene's two bars took a draw call more and spared no time that could be seen.
        bool isSolid = radius <= 0f && top.a >= 1f && bottom.a >= 1f;
        bool isDivided = takesShortcuts && middle.width >= 2f * pixel && middle.height >= 2f * pixel
            && (shadow > 0f || (IsLarge(middle.size) && !isSolid));
        if (!isDivided)
        {
            if (shadow > 0f)
            {
                AddBox(dropped, shade, radius, softness: shadow * 2f);
            }

            Span<FlatVertex> quad = AddBox(rect, top, radius, border, borderColor);
            quad[0].color = quad[3].color = bottom;
            return;
        }

        // The middle shares no pixel with the rest, so it goes first, where a call of its own splits no other.
        Rect outer = rect.Grown(pixel);
        Span<FlatVertex> fill = AddQuad(middle, new Rect(middle.position - rect.center, middle.size), FlatPaint.Fill, top);
        foreach (ref FlatVertex corner in fill)
        {
            corner.color = Shading(top, bottom, outer, corner.position.y);
            corner.edgeColor = shadow > 0f ? shade : Color.clear;
        }

        if (shadow > 0f)
        {
            AddAround(
                dropped.Grown(MathF.Max(shadow, pixel)), middle, dropped, shade, shade, radius, 0f, default, shadow * 2f);
        }

        AddAround(outer, middle, rect, top, bottom, radius, border, borderColor, 0f);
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

    /// <summary>
    /// Adds the parts of a box that lie in the outer rectangle round the inner one, like the blades of a pinwheel, so
    /// that each pixel is in one quad. The colour shades from top to bottom over the outer rectangle.
    /// </summary>
    private void AddAround(
        Rect outer, Rect inner, Rect box, Color top, Color bottom, float radius, float border, Color borderColor,
        float softness)
    {
        ReadOnlySpan<Rect> parts =
        [
            Rect.FromMinMax(outer.xMin, inner.yMax, inner.xMax, outer.yMax),
            Rect.FromMinMax(inner.xMax, inner.yMin, outer.xMax, outer.yMax),
            Rect.FromMinMax(inner.xMin, outer.yMin, outer.xMax, inner.yMin),
            Rect.FromMinMax(outer.xMin, outer.yMin, inner.xMin, inner.yMax),
        ];
        foreach (Rect part in parts)
        {
            var uv = new Rect(part.x - box.center.x, part.y - box.center.y, part.width, part.height);
            Span<FlatVertex> quad = AddPartOfBox(part, uv, box, top, radius, border, borderColor, softness);
            if (top != bottom)
            {
                foreach (ref FlatVertex corner in quad)
                {
                    corner.color = Shading(top, bottom, outer, corner.position.y);
                }
            }
        }
    }

    /// <summary>The colour at a height of a quad that shades from top to bottom, as the device blends it.</summary>
    private static Color Shading(Color top, Color bottom, Rect quad, float y)
    {
        float t = Maths.Clamp01((y - quad.yMin) / quad.height);
        float alpha = bottom.a + ((top.a - bottom.a) * t);
        Color premultiplied = Color.LerpUnclamped(bottom * bottom.a, top * top.a, t);
        return alpha > 0f ? (premultiplied / alpha).WithAlpha(alpha) : top;
    }

    /// <summary>
    /// The largest upright rectangle whose every point lies at least the given depth inside a box with rounded
    /// corners.
    /// </summary>
    private static Rect Within(Rect box, float radius, float depth)
    {
        float round = MathF.Min(radius, MathF.Min(box.width, box.height) * 0.5f);
        float inset = round > depth ? round - ((round - depth) / MathF.Sqrt(2f)) : depth;
        return box.Grown(-inset);
    }

    private Vec2 SizeOf(int index) => (Vec2)(GetQuad(index)[2].position - GetQuad(index)[0].position);

    /// <summary>Whether a plain fill of this size has pixels enough to be worth a draw call of its own.</summary>
    private bool IsLarge(Vec2 size) => size.x * size.y * density * density >= FlatGeometry.PixelsWorthACall;

    /// <summary>
    /// The box that the graphic hides, placed; none where a tint lets it show through or a turn takes its edges off
    /// the axes.
    /// </summary>
    private Rect? HidingBoxAt(in UIMatrix matrix, Color tint)
    {
        if (hidesBehind is not { } box || tint.a < 1f || matrix.xy != 0f || matrix.yx != 0f)
        {
            return null;
        }

        (Vec2 a, Vec2 b) = (matrix.Apply(box.min), matrix.Apply(box.max));
        return Rect.FromMinMax(Vec2.Min(a, b), Vec2.Max(a, b));
    }

    internal void AppendTo(FlatGeometry geometry, in UIMatrix matrix, Color tint, Rect? clip)
    {
        Span<FlatVertex> placed = stackalloc FlatVertex[4];
        Rect? hides = HidingBoxAt(matrix, tint);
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
            // The box that the graphic hides goes with its first quad.
            geometry.AddQuad(placed, isAlone: placed[0].paint == FlatPaint.Fill && IsLarge(SizeOf(i)), hides);
            hides = null;
        }
    }
}
