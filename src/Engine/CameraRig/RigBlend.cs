namespace Hearthward.Engine.CameraRig;

/// <summary>How the view passes from one virtual camera to the next.</summary>
public enum RigBlend
{
    Cut,
    Smooth,
    Linear,
}
