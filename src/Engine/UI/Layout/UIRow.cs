/*
 * Gives children with a grow above 0 a part of the room left over, and the others their desired
 * width. MeasureHeight and Arrange both go through Spare, Share and WidthOf, so heights are
 * measured at the widths that a row of that size hands out. Arrange passes the results on as
 * slots.
 */
namespace Hearthward.Engine.UI;

/// <summary>Places its children from left to right.</summary>
public sealed class UIRow : UIStack
{
    public override float MeasureWidth()
    {
        List<UIRect> items = CollectItems();
        float width = padding.horizontal + Gaps(items);
        foreach (UIRect item in items)
        {
            // A growing child counts with its desired width here, although Arrange gives it only
            // its share.
            width += item.DesiredWidth();
        }

        return width;
    }

    public override float MeasureHeight(float width)
    {
        List<UIRect> items = CollectItems();
        float share = Share(items, Spare(items, width - padding.horizontal));
        float height = 0f;
        foreach (UIRect item in items)
        {
            height = MathF.Max(height, item.DesiredHeight(WidthOf(item, share)));
        }

        return height + padding.vertical;
    }

    internal override void Arrange(Rect rect)
    {
        List<UIRect> items = CollectItems();
        Rect area = padding.Shrink(rect);
        Vec2 bias = align.ToFraction();
        float spare = Spare(items, area.width);
        float share = Share(items, spare);
        // Growing children use up the spare room, which leaves nothing to align. A spare of -20 at
        // a bias of 0.5 starts 10 left of the area.
        float x = area.x + (share > 0f ? 0f : spare * bias.x);
        foreach (UIRect item in items)
        {
            float width = WidthOf(item, share);
            float height = stretch ? area.height : item.DesiredHeight(width);
            item.SetSlot(new Rect(x, area.y + ((area.height - height) * bias.y), width, height));
            x += width + spacing;
        }
    }

    private static float WidthOf(UIRect item, float share) => item.grow > 0f ? item.grow * share : item.DesiredWidth();

    private float Spare(List<UIRect> items, float width)
    {
        foreach (UIRect item in items)
        {
            // A share of 0 leaves growing children out: 300 less a fixed 100 and two gaps of 10 is
            // 180, which grows of 1 and 3 split into 45 and 135.
            width -= WidthOf(item, 0f);
        }

        return width - Gaps(items);
    }
}
