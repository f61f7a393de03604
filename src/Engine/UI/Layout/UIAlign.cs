namespace Hearthward.Engine.UI;

/// <summary>Where content sits in a box that is larger than it.</summary>
public enum UIAlign
{
    TopLeft,
    Top,
    TopRight,
    Left,
    Center,
    Right,
    BottomLeft,
    Bottom,
    BottomRight,
}
