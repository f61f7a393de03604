/*
 * Trims a finished mesh in place to the filled share of an image. Straight fills clamp the corners
 * of each quad to a limit, while the clockwise fill rebuilds each quad as up to four wedges around
 * its own middle. Both take texture coordinates and colours for moved corners from At, which
 * interpolates between the quad's original low and high corners.
 */
using Hearthward.Engine.Rendering;

namespace Hearthward.Engine.UI;

/// <summary>Cuts the upright quads of a mesh down to the filled part of an image.</summary>
internal static class FillCutter
{
    private const float Far = 1e5f;

    public static void Cut(UIMesh mesh, Rect rect, UIFill fill, float amount)
    {
        if (fill == UIFill.Clockwise)
        {
            // Runs backwards because CutRound appends quads, which a forward loop up to quadCount
            // would cut again.
            for (int i = mesh.quadCount - 1; i >= 0; i--)
            {
                CutRound(mesh, i, amount);
            }

            return;
        }

        Vec2 min = new(-Far, -Far);
        Vec2 max = new(Far, Far);
        // Left and Down keep the far end: at 0.25, Left keeps x from 75% of the width onwards.
        Vec2 level = rect.PointAt(Vec2.one * (fill is UIFill.Right or UIFill.Up ? amount : 1f - amount));
        max.x = fill == UIFill.Right ? level.x : max.x;
        max.y = fill == UIFill.Up ? level.y : max.y;
        min.x = fill == UIFill.Left ? level.x : min.x;
        min.y = fill == UIFill.Down ? level.y : min.y;
        for (int i = 0; i < mesh.quadCount; i++)
        {
            Span<FlatVertex> quad = mesh.GetQuad(i);
            (FlatVertex low, FlatVertex high) = (quad[0], quad[2]);
            foreach (ref FlatVertex corner in quad)
            {
                corner = At(Vec2.Max(min, Vec2.Min(max, (Vec2)corner.position)), low, high);
            }
        }
    }

    // Each quarter becomes a quad from the middle out, whose later corners fold onto the sweeping hand.
    private static void CutRound(UIMesh mesh, int index, float amount)
    {
        (FlatVertex low, FlatVertex high) = (mesh.GetQuad(index)[0], mesh.GetQuad(index)[2]);
        Texture? texture = mesh.GetTexture(index);
        Vec2 half = (Vec2)(high.position - low.position) * 0.5f;
        Vec2 center = (Vec2)low.position + half;
        for (int quarter = 0; quarter < amount * 4f; quarter++)
        {
            Span<FlatVertex> quad = quarter == 0
                ? mesh.GetQuad(index)
                : mesh.AddQuad(default, default, FlatPaint.Box, default, texture);
            quad[0] = At(center, low, high);
            for (int corner = 1; corner < 4; corner++)
            {
                // At an amount of 0.3, quarter 1 has turns 0.25, 0.3 and 0.3, so its last two
                // corners coincide.
                float turn = MathF.Min(amount, (quarter / 4f) + ((corner - 1) / 8f));
                (float x, float y) = MathF.SinCos(turn * MathF.Tau);
                // Dividing by the longer component moves the point from circle to square: an
                // eighth turn gives (1, 1).
                Vec2 onSquare = new Vec2(x, y) / MathF.Max(MathF.Abs(x), MathF.Abs(y));
                quad[corner] = At(center + onSquare * half, low, high);
            }
        }
    }

    private static FlatVertex At(Vec2 position, in FlatVertex low, in FlatVertex high)
    {
        // The floor avoids dividing by zero on a quad without width or height.
        Vec2 size = Vec2.Max((Vec2)(high.position - low.position), new Vec2(1e-6f, 1e-6f));
        var fraction = new Vec2((position.x - low.position.x) / size.x, (position.y - low.position.y) / size.y);
        return low with
        {
            position = position,
            uv = low.uv + (high.uv - low.uv) * fraction,
            color = Color.Lerp(low.color, high.color, fraction.y),
        };
    }
}
