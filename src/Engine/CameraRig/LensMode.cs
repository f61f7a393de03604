namespace Hearthward.Engine.CameraRig;

/// <summary>Whether a lens decides the kind of projection or leaves it to the camera.</summary>
public enum LensMode
{
    AsCamera,
    Orthographic,
    Perspective,
}
