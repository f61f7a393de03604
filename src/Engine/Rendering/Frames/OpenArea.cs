namespace Hearthward.Engine.Rendering;

/// <summary>
/// The part of the screen that the overlay leaves open: what is left when the solid bars that it lays along the
/// screen's edges, such as a cut-scene's letterbox, are taken away. Outside it, a picture shows only where the bars'
/// edges fade. A bar is a box that its graphic says hides what lies behind it, which rides with its batch.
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
                if (draw.batch.hidesBehind && draw.batch.style.blend != Blend.Additive)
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
        ReadOnlySpan<int> indices = draw.geometry.indices.Slice(draw.batch.firstIndex, draw.batch.indexCount);

        // A quad is two triangles, whose first corner is the quad's first.
        for (int i = 0; i + 6 <= indices.Length; i += 6)
        {
            if (!draw.geometry.TryGetHidingBox(indices[i], out Rect hidden) || OnScreen(hidden, draw) is not { } box)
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

    /// <summary>The screen rectangle of a box in a draw's geometry, within its clip; null when none is left.</summary>
    private static Rect? OnScreen(Rect box, in FlatDraw draw)
    {
        Vec3 a = draw.placement.TransformPoint(new Vec3(box.xMin, box.yMin, 0f));
        Vec3 c = draw.placement.TransformPoint(new Vec3(box.xMax, box.yMax, 0f));
        Vec2 min = new(MathF.Min(a.x, c.x), MathF.Min(a.y, c.y));
        Vec2 max = new(MathF.Max(a.x, c.x), MathF.Max(a.y, c.y));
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
