namespace Hearthward.Engine.UI;

/// <summary>Which sides of a rectangle take the size of its content.</summary>
[Flags]
public enum UIFit
{
    None = 0,
    Width = 1,
    Height = 2,
    Both = Width | Height,
}
