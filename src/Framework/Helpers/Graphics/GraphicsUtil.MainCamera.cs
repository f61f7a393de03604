/*
 * Keeps the main camera and its transform as a pair in static state. The getter fills an empty
 * cache through the setter, which also refreshes the transform. The callback registered with
 * StaticState empties both, so the next read of mainCam asks the engine again.
 */
using Hearthward.Engine.Rendering;

namespace Util;

/// <summary>Screen, camera and render helpers.</summary>
public static partial class GraphicsUtil
{
    public static readonly Vec2 viewportCenter = new(0.5f, 0.5f);

    private static Camera? _mainCam;

    static GraphicsUtil() => StaticState.Register(() => (_mainCam, mainCamTrans) = (null, null));

    /// <summary>The camera that was set, or else the engine's main camera.</summary>
    public static Camera? mainCam
    {
        get
        {
            if (_mainCam == null)
            {
                mainCam = Camera.main;
            }

            return _mainCam;
        }

        set
        {
            if (!ReferenceEquals(value, _mainCam))
            {
                _mainCam = value;
                mainCamTrans = value != null ? value.transform : null;
            }
        }
    }

    /// <summary>
    /// Reading this does not look up a camera, so after a reset read mainCam first.
    /// </summary>
    public static Transform? mainCamTrans { get; set; }

    public static bool isFrameTimingStatsEnabled =>
        !RtUtil.isOnWebGL && (RtUtil.isDevBuild || Quality.frameTimingEnabled);
}
