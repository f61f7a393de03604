namespace Hearthward.Engine.UI;

/// <summary>The usual ways to attach a rectangle to its parent; each sets the anchors and the pivot.</summary>
public enum UIAnchor
{
    /// <summary>Centred when the rectangle has a size or fits its content, else filling the parent.</summary>
    Auto,
    TopLeft,
    Top,
    TopRight,
    Left,
    Center,
    Right,
    BottomLeft,
    Bottom,
    BottomRight,
    Fill,
    TopEdge,
    BottomEdge,
    LeftEdge,
    RightEdge,

    /// <summary>The parent's whole width, at half its height.</summary>
    Across,

    /// <summary>The parent's whole height, at half its width.</summary>
    Upright,
}
