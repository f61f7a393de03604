/*
 * Measures and places children along a falling y, so each slot's y is its bottom edge. Heights
 * depend on widths, so each width is settled first.
 */
namespace Hearthward.Engine.UI;

/// <summary>Places its children from top to bottom.</summary>
public sealed class UIColumn : UIStack
{
    public override float MeasureWidth()
    {
        float width = 0f;
        foreach (UIRect item in CollectItems())
        {
            width = MathF.Max(width, item.DesiredWidth());
        }

        return width + padding.horizontal;
    }

    public override float MeasureHeight(float width)
    {
        List<UIRect> items = CollectItems();
        float height = padding.vertical + Gaps(items);
        foreach (UIRect item in items)
        {
            height += item.DesiredHeight(WidthOf(item, width - padding.horizontal));
        }

        return height;
    }

    internal override void Arrange(Rect rect)
    {
        List<UIRect> items = CollectItems();
        Rect area = padding.Shrink(rect);
        float spare = area.height - Gaps(items);
        foreach (UIRect item in items)
        {
            // Growing children count as zero here, because their height comes only from their
            // share of what remains.
            spare -= item.grow > 0f ? 0f : item.DesiredHeight(WidthOf(item, area.width));
        }

        Vec2 bias = align.ToFraction();
        float share = Share(items, spare);
        // When growing children take the spare height, the column starts at the top. Otherwise the
        // alignment splits it: 40 spare at a bias of 0.5 starts 20 lower.
        float y = area.yMax - (share > 0f ? 0f : spare * (1f - bias.y));
        foreach (UIRect item in items)
        {
            float width = WidthOf(item, area.width);
            float height = item.grow > 0f ? item.grow * share : item.DesiredHeight(width);
            y -= height;
            item.SetSlot(new Rect(area.x + ((area.width - width) * bias.x), y, width, height));
            y -= spacing;
        }
    }

    private float WidthOf(UIRect item, float available) => stretch ? available : item.DesiredWidth();
}
