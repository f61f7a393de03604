/*
 * Works out the frame rate to expect on the current platform, and which rendering features its
 * graphics API allows. The feature checks build on each other: the platform and API test comes
 * first, frame timing and batch rendering need it, and dynamic resolution and the resident drawer
 * add further conditions. Nothing is cached, so each read reflects the current settings.
 */
using Hearthward.Engine.Rendering;

namespace Util;

public static partial class GraphicsUtil
{
    /// <summary>
    /// Stands for no requested limit; limits of zero or less are turned into it.
    /// </summary>
    private const int DefaultFrameRate = -1;
    private const int DefaultMobileFrameRate = 30;
    private const int LeastBatchShaderLevel = 45;

    /// <summary>The frame rate that the platform really aims for, given the requested one.</summary>
    public static int actualTargetFrameRate
    {
        get
        {
            int refreshRate = curRefreshRate;
            int target = Display.frameRateLimit > 0 ? Display.frameRateLimit : DefaultFrameRate;
            if (!App.isDesktop)
            {
                // A limit of 120 on a 60 Hz screen becomes 60, while the default of -1 is the
                // smaller value and survives for the tests below.
                target = Math.Min(target, refreshRate);
            }

            if (App.platform is Platform.IOS or Platform.Android)
            {
                // The default must be caught first: every rate divides evenly by -1, so the
                // divisor search would return -1.
                return target == DefaultFrameRate ? DefaultMobileFrameRate : DivisorAtOrBelow(target, refreshRate);
            }

            // Here the sync interval overrides the limit: 60 Hz with interval 2 gives 30.
            if (Display.syncInterval != 0)
            {
                return refreshRate / Display.syncInterval;
            }

            // Without a limit, the web still follows the screen, and other platforms count as
            // unlimited.
            return target != DefaultFrameRate ? target : App.platform == Platform.Web ? refreshRate : int.MaxValue;
        }
    }

    public static bool isFrameTimingStatsSupported => hasAcceleratedApi;

    public static bool isFrameTimingStatsEnabled =>
        isFrameTimingStatsSupported && (RtUtil.isDevBuild || Quality.frameTimingEnabled);

    /// <summary>
    /// The platform is looked at only when frame timing is enabled, so an unlisted platform throws
    /// only then.
    /// </summary>
    public static bool isDynResoSupported => isFrameTimingStatsEnabled && App.platform switch
    {
        Platform.IOS or Platform.MacOS or Platform.Linux => true,
        Platform.Android => isUsingVulkan,
        Platform.Windows => GraphicsDevice.api is GraphicsApi.Direct3D12 or GraphicsApi.Vulkan,
        Platform.Web => false,
        _ => throw new NotSupportedException(),
    };

    /// <summary>
    /// Without a current standard pipeline asset the pattern fails, and the answer is false.
    /// </summary>
    public static bool isBatchRendererGroupSupported =>
        hasAcceleratedApi && curStdRPAsset is { batching: true } && GraphicsDevice.shaderLevel >= LeastBatchShaderLevel;

    public static bool isGpuResidentDrawerSupported =>
        isBatchRendererGroupSupported
        && GraphicsDevice.supportsCompute
        && GraphicsDevice.api is not (GraphicsApi.OpenGLCore or GraphicsApi.OpenGLES3)
        && curStdRPAsset is { supportsResidentDrawer: true };

    public static bool isUsingVulkan => GraphicsDevice.api == GraphicsApi.Vulkan;

    /// <summary>
    /// Stricter than the list below on macOS, where OpenGL is possible but doesn't count. The web
    /// is answered here because that list throws for it.
    /// </summary>
    private static bool hasAcceleratedApi => App.platform switch
    {
        Platform.IOS => true,
        Platform.Android or Platform.Windows or Platform.Linux => IsGraphicsDeviceTypePotential(GraphicsDevice.api),
        Platform.MacOS => GraphicsDevice.api == GraphicsApi.Metal,
        Platform.Web => false,
        _ => throw new NotSupportedException($"SystemInfo.graphicsDeviceType = {GraphicsDevice.api}"),
    };

    /// <summary>
    /// Tells whether the current platform can use the given API, not whether it is the one in use.
    /// </summary>
    public static bool IsGraphicsDeviceTypePotential(GraphicsApi type) => App.platform switch
    {
        Platform.IOS => type is GraphicsApi.Metal,
        Platform.Android => type is GraphicsApi.OpenGLES3 or GraphicsApi.Vulkan,
        Platform.Windows => type is GraphicsApi.Direct3D11 or GraphicsApi.Direct3D12 or GraphicsApi.Vulkan,
        Platform.MacOS => type is GraphicsApi.Metal or GraphicsApi.OpenGLCore,
        Platform.Linux => type is GraphicsApi.OpenGLCore or GraphicsApi.Vulkan,
        _ => throw new NotSupportedException($"[Graphics] Application.platform = {App.platform}"),
    };

    /// <summary>Phones show frames only at divisors of their refresh rate.</summary>
    private static int DivisorAtOrBelow(int target, int refreshRate)
    {
        if (refreshRate % target == 0)
        {
            return target;
        }

        int root = (int)MathF.Sqrt(refreshRate);
        // Searches downwards, so the first hit is the largest: target 45 at 60 Hz tries 44, 43 and
        // so on to 30. A target below the square root may go down to 1, which divides every rate.
        for (int rate = target - 1; rate >= (target < root ? 1 : root); rate--)
        {
            if (refreshRate % rate == 0)
            {
                return rate;
            }
        }

        return target;
    }
}
