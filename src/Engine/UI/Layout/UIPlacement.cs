/*
 * Converts presets to fractions and fractions to positions for the layout code, with y growing
 * upwards. UIRect.Place takes the two corners that ToSpan gives for an anchor and locates them
 * with PointAt. Rows and grids use ToFraction to split their spare room.
 */
namespace Hearthward.Engine.UI;

/// <summary>Turns alignments and anchor presets into fractions of a box, measured from its bottom-left.</summary>
internal static class UIPlacement
{
    /// <summary>
    /// The values count along rows of three from the top left: 5 gives x = 2 * 0.5 = 1 and y = 1 -
    /// 0.5 = 0.5, the middle of the right side.
    /// </summary>
    public static Vec2 ToFraction(this UIAlign align) => new((int)align % 3 * 0.5f, 1f - ((int)align / 3 * 0.5f));

    public static (Vec2 min, Vec2 max) ToSpan(this UIAnchor anchor)
    {
        // The cast below holds only while these presets follow one another in the order of
        // UIAlign.
        if (anchor is >= UIAnchor.TopLeft and <= UIAnchor.BottomRight)
        {
            Vec2 point = ((UIAlign)(anchor - UIAnchor.TopLeft)).ToFraction();
            return (point, point);
        }

        return anchor switch
        {
            UIAnchor.TopEdge => (new Vec2(0f, 1f), new Vec2(1f, 1f)),
            UIAnchor.BottomEdge => (new Vec2(0f, 0f), new Vec2(1f, 0f)),
            UIAnchor.LeftEdge => (new Vec2(0f, 0f), new Vec2(0f, 1f)),
            UIAnchor.RightEdge => (new Vec2(1f, 0f), new Vec2(1f, 1f)),
            UIAnchor.Across => (new Vec2(0f, 0.5f), new Vec2(1f, 0.5f)),
            UIAnchor.Upright => (new Vec2(0.5f, 0f), new Vec2(0.5f, 1f)),
            _ => (new Vec2(0f, 0f), new Vec2(1f, 1f)),
        };
    }

    public static Vec2 PointAt(this Rect rect, Vec2 fraction) =>
        new(rect.x + (rect.width * fraction.x), rect.y + (rect.height * fraction.y));

    public static Rect Grown(this Rect rect, float amount) =>
        new(rect.x - amount, rect.y - amount, rect.width + (2f * amount), rect.height + (2f * amount));

    /// <summary>The part that two rectangles share; it has no area when they are apart.</summary>
    public static Rect Within(this Rect a, Rect b)
    {
        float x = MathF.Max(a.x, b.x);
        float y = MathF.Max(a.y, b.y);
        // Rectangles that are apart give a negative length, such as 10 - 15, which is held at 0.
        return new Rect(
            x, y, MathF.Max(0f, MathF.Min(a.xMax, b.xMax) - x), MathF.Max(0f, MathF.Min(a.yMax, b.yMax) - y));
    }
}
