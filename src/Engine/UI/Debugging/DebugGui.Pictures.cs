/*
 * Draws a picture as a closed ring of quads between an outer rounded outline and an inner one,
 * both of which OutlinePoint gives by index. Without a border the inner outline shrinks until the
 * ring fills the whole shape.
 */
using Hearthward.Engine.Rendering;

namespace Hearthward.Engine.UI;

public static partial class DebugGui
{
    private const int PointsPerCorner = 7;

    /// <summary>Stretches a texture over a rectangle with rounded corners, or only over its border.</summary>
    public static void Picture(Rect rect, Texture texture, Color color, float borderWidth = 0f, float radius = 0f)
    {
        if (rect.width <= 0f || rect.height <= 0f)
        {
            return;
        }

        var outer = Flip(rect);
        var deepest = MathF.Min(rect.width, rect.height) / 2f;
        // For 100 by 40 pixels without a border, the rim is 20 and the inner rectangle is a line
        // of 60 by 0, which leaves no hole.
        var rim = borderWidth > 0f ? MathF.Min(borderWidth, deepest) : deepest;
        radius = Math.Clamp(radius, 0f, deepest);
        var (inner, innerRadius) = (outer.Grown(-rim), MathF.Max(0f, radius - rim));
        for (var i = 0; i < 4 * PointsPerCorner; i++)
        {
            ReadOnlySpan<Vec2> corners =
            [
                OutlinePoint(outer, radius, i), OutlinePoint(inner, innerRadius, i),
                OutlinePoint(inner, innerRadius, i + 1), OutlinePoint(outer, radius, i + 1),
            ];
            var quad = _state.mesh.AddQuad(default, default, FlatPaint.Picture, color, texture);
            for (var corner = 0; corner < 4; corner++)
            {
                // Measured from the whole rectangle, so a border shows just the edge of the
                // texture.
                var inside = corners[corner] - outer.min;
                quad[corner].position = corners[corner];
                quad[corner].uv = new Vec2(inside.x / outer.width, inside.y / outer.height);
            }
        }

        Flush();
    }

    // Counter-clockwise from the start of the top right corner.
    private static Vec2 OutlinePoint(Rect rect, float radius, int index)
    {
        // The remainder brings index 28 back to 0, which closes the ring. Index 10 is corner 1,
        // step 3: 135 degrees, the middle of the top left corner.
        var (corner, step) = Math.DivRem(index % (4 * PointsPerCorner), PointsPerCorner);
        var center = rect.Grown(-radius).PointAt(new Vec2(corner is 0 or 3 ? 1f : 0f, corner < 2 ? 1f : 0f));
        var (sin, cos) = MathF.SinCos((corner + step / (PointsPerCorner - 1f)) * MathF.PI / 2f);
        return center + new Vec2(cos, sin) * radius;
    }
}
