namespace Hearthward.Engine.Rendering;

/// <summary>Where a canvas is drawn.</summary>
public enum CanvasSpace
{
    /// <summary>Over everything, in screen pixels.</summary>
    Overlay,

    /// <summary>By one camera, in front of all solid things.</summary>
    Camera,

    /// <summary>By every camera that sees its layer, among the things of the world.</summary>
    World,
}
