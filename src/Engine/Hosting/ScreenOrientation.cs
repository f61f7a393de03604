namespace Hearthward.Engine;

/// <summary>Which way up the picture stands on the screen.</summary>
public enum ScreenOrientation
{
    Unknown,
    Portrait,
    PortraitUpsideDown,
    LandscapeLeft,
    LandscapeRight,
}
