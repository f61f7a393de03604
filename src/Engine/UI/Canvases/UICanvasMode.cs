namespace Hearthward.Engine.UI;

/// <summary>Where a canvas lies.</summary>
public enum UICanvasMode
{
    /// <summary>Over everything; its world units are screen pixels.</summary>
    Overlay,

    /// <summary>In front of a camera, filling its view.</summary>
    Camera,

    /// <summary>Wherever its transform puts it.</summary>
    World,
}
