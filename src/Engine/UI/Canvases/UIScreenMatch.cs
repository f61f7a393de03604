namespace Hearthward.Engine.UI;

/// <summary>How a canvas meets a screen whose shape differs from the reference.</summary>
public enum UIScreenMatch
{
    /// <summary>Between following the width and following the height.</summary>
    Blend,

    /// <summary>The canvas is never smaller than the reference.</summary>
    Expand,

    /// <summary>The canvas is never larger than the reference.</summary>
    Shrink,
}
