using Hearthward.Engine.Rendering;

namespace Util;

/// <summary>Helpers for the user interface.</summary>
public static partial class UIUtil
{
    /// <summary>The first overlay of the main camera that draws the UI layer.</summary>
    public static Camera? defUICam => GraphicsUtil.mainCam is { } mainCam
        ? mainCam.overlays.Find(static cam => cam != null && cam.visibleLayers.Contains(Layers.UI))
        : null;
}
