/*
 * Lays children out in cells of one fixed size, each row from the left and the rows from the top.
 * The measuring methods tell a fitted rectangle how much room that takes. Arrange repeats the same
 * arithmetic on the placed rectangle and gives each child a slot.
 */
namespace Hearthward.Engine.UI;

/// <summary>Places its children in equal cells, row by row.</summary>
public sealed class UIGrid : UILayout
{
    public Vec2 cell = new(100f, 100f);
    public Vec2 spacing;

    /// <summary>0 for as many as fit the width.</summary>
    public int columns;

    public override float MeasureWidth() =>
        padding.horizontal + Length(columns > 0 ? columns : CollectItems().Count, cell.x, spacing.x);

    public override float MeasureHeight(float width) =>
        padding.vertical + Length(Rows(CollectItems().Count, Columns(width)), cell.y, spacing.y);

    internal override void Arrange(Rect rect)
    {
        List<UIRect> items = CollectItems();
        Rect area = padding.Shrink(rect);
        int perRow = Columns(rect.width);
        Vec2 bias = align.ToFraction();
        float left = area.x + ((area.width - Length(Math.Min(perRow, items.Count), cell.x, spacing.x)) * bias.x);
        float top = area.yMax - ((area.height - Length(Rows(items.Count, perRow), cell.y, spacing.y)) * (1f - bias.y));
        for (int i = 0; i < items.Count; i++)
        {
            (int row, int column) = Math.DivRem(i, perRow);
            float x = left + (column * (cell.x + spacing.x));
            float y = top - (row * (cell.y + spacing.y)) - cell.y;
            items[i].SetSlot(new Rect(x, y, cell.x, cell.y));
        }
    }

    /// <summary>
    /// The last cell has no gap after it: 3 cells of 100 with gaps of 10 take 330 - 10 = 320.
    /// </summary>
    private static float Length(int count, float size, float gap) => count > 0 ? (count * (size + gap)) - gap : 0f;

    private static int Rows(int count, int perRow) => count > 0 ? ((count - 1) / perRow) + 1 : 0;

    /// <summary>
    /// One spacing is added because the last cell needs none: a width of 320 gives 330.01 / 110, so
    /// 3 columns. The minimum of 1 keeps Rows and Arrange from dividing by zero.
    /// </summary>
    private int Columns(float width) => columns > 0
        ? columns
        : Math.Max(1, (int)((width - padding.horizontal + spacing.x + 0.01f) / (cell.x + spacing.x)));
}
