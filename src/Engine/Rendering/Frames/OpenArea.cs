namespace Hearthward.Engine.Rendering;

/// <summary>
/// The part of the screen that the overlay leaves open: what is left when the solid bars that it lays along the
/// screen's edges, such as a cut-scene's letterbox, are taken away. Outside it, a picture shows only where the bars'
/// edges fade.
/// </summary>
internal static class OpenArea
{
    /// <summary>How far in from its edge a solid box is wholly opaque, in pixels: its edge fades over one or two.</summary>
    public const float FadingEdge = 1.5f;

    /// <summary>How far a box's edge may fall short of the screen's, in pixels, for rounding.</summary>
    private const float Slack = 0.01f;

    public static Rect Of(DrawList overlay, float width, float height)
    {
        var open = new Rect(0f, 0f, width, height);
        bool isNarrowed = true;
        while (isNarrowed && open.width > 0f && open.height > 0f)
        {
            isNarrowed = false;
            foreach (ref FlatDraw draw in overlay.flats)
            {
                if (draw.batch.style.blend != Blend.Additive && draw.batch.Uses(FlatPaint.Box))
                {
                    isNarrowed |= Narrow(ref open, draw);
                }
            }
        }

        return open;
    }

    /// <summary>Takes away from the open area each solid bar of the draw that reaches across it from an edge.</summary>
    private static bool Narrow(ref Rect open, in FlatDraw draw)
    {
        bool isNarrowed = false;
        ReadOnlySpan<FlatVertex> vertices = draw.geometry.vertices;
        ReadOnlySpan<int> indices = draw.geometry.indices.Slice(draw.batch.firstIndex, draw.batch.indexCount);

        // A quad is two triangles, whose first corner is the quad's first.
        for (int i = 0; i + 6 <= indices.Length; i += 6)
        {
            ReadOnlySpan<FlatVertex> quad = vertices.Slice(indices[i], 4);
            if (SolidBox(quad, draw) is not { } box)
            {
                continue;
            }

            // The box reaches across when its edges lie at or past the open area's; only its solid core is taken away.
            bool isAcross = box.xMin <= open.xMin + Slack && box.xMax >= open.xMax - Slack;
            bool isDown = box.yMin <= open.yMin + Slack && box.yMax >= open.yMax - Slack;
            (float left, float bottom, float right, float top) =
                (box.xMin + FadingEdge, box.yMin + FadingEdge, box.xMax - FadingEdge, box.yMax - FadingEdge);
            Rect before = open;
            if (isAcross && box.yMin <= open.yMin + Slack && top > open.yMin)
            {
                open = Rect.FromMinMax(open.xMin, top, open.xMax, MathF.Max(open.yMax, top));
            }
            else if (isAcross && box.yMax >= open.yMax - Slack && bottom < open.yMax)
            {
                open = Rect.FromMinMax(open.xMin, open.yMin, open.xMax, MathF.Max(open.yMin, bottom));
            }
            else if (isDown && box.xMin <= open.xMin + Slack && right > open.xMin)
            {
                open = Rect.FromMinMax(right, open.yMin, MathF.Max(open.xMax, right), open.yMax);
            }
            else if (isDown && box.xMax >= open.xMax - Slack && left < open.xMax)
            {
                open = Rect.FromMinMax(open.xMin, open.yMin, MathF.Max(open.xMin, left), open.yMax);
            }

            isNarrowed |= open != before;
        }

        return isNarrowed;
    }

    /// <summary>
    /// The screen rectangle of a box quad that is opaque up to its fading edge, or null when it is not such a box.
    /// </summary>
    private static Rect? SolidBox(ReadOnlySpan<FlatVertex> quad, in FlatDraw draw)
    {
        FlatVertex first = quad[0];
        bool isSolidBox = first.paint == FlatPaint.Box && first.softness <= 0f && first.shape.z <= 0f
            && (first.shape.w <= 0f || first.edgeColor.a == 255);
        foreach (ref readonly FlatVertex corner in quad)
        {
            isSolidBox &= corner.color.a == 255 && corner.paint == first.paint && corner.shape == first.shape;
        }

        if (!isSolidBox)
        {
            return null;
        }

        // The box lies in the middle of its quad, whose uv is measured from the box's middle.
        Vec3 a = draw.placement.TransformPoint(quad[0].position);
        Vec3 c = draw.placement.TransformPoint(quad[2].position);
        Vec2 middle = new Vec2(a.x + c.x, a.y + c.y) * 0.5f;
        Vec2 reach = new Vec2(
            MathF.Abs(c.x - a.x) * first.shape.x / MathF.Max(MathF.Abs(quad[2].uv.x - quad[0].uv.x), 1e-6f),
            MathF.Abs(c.y - a.y) * first.shape.y / MathF.Max(MathF.Abs(quad[2].uv.y - quad[0].uv.y), 1e-6f));
        Vec2 min = middle - reach;
        Vec2 max = middle + reach;
        if (draw.batch.style.clip is { } clip)
        {
            Vec3 low = draw.placement.TransformPoint(new Vec3(clip.xMin, clip.yMin, 0f));
            Vec3 high = draw.placement.TransformPoint(new Vec3(clip.xMax, clip.yMax, 0f));
            min = new Vec2(MathF.Max(min.x, MathF.Min(low.x, high.x)), MathF.Max(min.y, MathF.Min(low.y, high.y)));
            max = new Vec2(MathF.Min(max.x, MathF.Max(low.x, high.x)), MathF.Min(max.y, MathF.Max(low.y, high.y)));
        }

        return max.x > min.x && max.y > min.y ? Rect.FromMinMax(min, max) : null;
    }
}
