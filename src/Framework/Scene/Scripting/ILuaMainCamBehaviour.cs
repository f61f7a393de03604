using Hearthward.Engine.Rendering;

namespace Util;

/// <summary>The script-driven main camera.</summary>
public interface ILuaMainCamBehaviour
{
    /// <summary>Makes the camera the main one, unless there is one already.</summary>
    protected static bool SetMainCam(Camera camera)
    {
        if (GraphicsUtil.mainCam != null)
        {
            return false;
        }

        GraphicsUtil.mainCam = camera;
        return true;
    }
}
