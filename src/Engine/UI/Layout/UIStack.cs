using Hearthward.Engine.Assets;

namespace Hearthward.Engine.UI;

/// <summary>What rows and columns share: children follow each other, and those that grow divide the rest.</summary>
public abstract class UIStack : UILayout
{
    [MainField] public float spacing;

    /// <summary>Makes every child as high as the row, or as wide as the column.</summary>
    public bool stretch;

    protected float Gaps(List<UIRect> items) => spacing * Math.Max(0, items.Count - 1);

    /// <summary>The length that one unit of <see cref="UIRect.grow"/> is worth.</summary>
    protected static float Share(List<UIRect> items, float spare)
    {
        float weight = 0f;
        foreach (UIRect item in items)
        {
            weight += item.grow;
        }

        return weight > 0f ? MathF.Max(0f, spare) / weight : 0f;
    }
}
