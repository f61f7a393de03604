namespace Hearthward.Engine.UI;

/// <summary>The way in which a partly filled image grows.</summary>
public enum UIFill
{
    None,
    Right,
    Left,
    Up,
    Down,

    /// <summary>Round the middle, starting at the top.</summary>
    Clockwise,
}
