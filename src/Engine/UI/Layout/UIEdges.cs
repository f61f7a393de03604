using Hearthward.Engine.Assets;

namespace Hearthward.Engine.UI;

/// <summary>A distance from each side of a box, authored as one number, [x, y] or [left, top, right, bottom].</summary>
public struct UIEdges(float left, float top, float right, float bottom) : IShorthand
{
    public float left = left;
    public float top = top;
    public float right = right;
    public float bottom = bottom;

    public UIEdges(float all)
        : this(all, all, all, all)
    {
    }

    public readonly float horizontal => left + right;

    public readonly float vertical => top + bottom;

    public readonly Rect Shrink(Rect rect) =>
        new(rect.x + left, rect.y + bottom, rect.width - horizontal, rect.height - vertical);

    bool IShorthand.TryRead(DataNode node, DataBinder binder)
    {
        if (!node.isScalar && !(node.isList && node.items.Count == 2))
        {
            return false;
        }

        Vec2 sides = binder.Read<Vec2>(node);
        this = new UIEdges(sides.x, sides.y, sides.x, sides.y);
        return true;
    }
}
