namespace Hearthward.Engine.Rendering;

/// <summary>What a camera wipes before it draws.</summary>
public enum CameraClear
{
    /// <summary>The picture, to the background colour, and the depths.</summary>
    Color,
    Depth,
    Nothing,
}
