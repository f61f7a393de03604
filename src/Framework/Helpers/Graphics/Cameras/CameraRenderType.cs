namespace Util;

/// <summary>Whether a camera draws by itself or as part of another one's stack.</summary>
public enum CameraRenderType
{
    Base,
    Overlay,
}
