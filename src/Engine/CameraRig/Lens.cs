namespace Hearthward.Engine.CameraRig;

/// <summary>How a virtual camera projects the world.</summary>
public sealed class Lens
{
    /// <summary>The horizontal angle in degrees, so that a window of any shape shows the same width.</summary>
    public float fieldOfView = 60f;

    public float orthoHalfHeight = 5f;
    public float near = 0.3f;
    public float far = 300f;
    public LensMode mode;

    /// <summary>Width over height of the camera that last showed this lens.</summary>
    public float aspect { get; internal set; } = 16f / 9f;

    /// <summary>The projection of that camera, which holds while the mode is <see cref="LensMode.AsCamera"/>.</summary>
    public bool isCameraOrthographic { get; internal set; }

    public bool isOrthographic => mode == LensMode.AsCamera ? isCameraOrthographic : mode == LensMode.Orthographic;

    public float verticalFieldOfView
    {
        get => Widen(fieldOfView, 1f / aspect);
        set => fieldOfView = Widen(value, aspect);
    }

    private static float Widen(float degrees, float factor) =>
        2f * MathF.Atan(MathF.Tan(degrees * Maths.DegToRad / 2f) * factor) / Maths.DegToRad;
}
