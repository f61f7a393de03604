namespace Hearthward.Engine.Rendering;

/// <summary>Picture settings that belong to no pipeline.</summary>
public static class Quality
{
    static Quality() => StaticState.Register(Reset);

    /// <summary>The share of its width and height that a camera with dynamic resolution draws at.</summary>
    public static Vec2 bufferScale { get; set; } = Vec2.one;

    /// <summary>Samples for each pixel while the standard pipeline is not in force.</summary>
    public static int msaaSamples { get; set; }

    /// <summary>How many of the finest mipmap levels are skipped.</summary>
    public static int mipmapLimit { get; set; }

    public static BakedLightMode bakedLightMode { get; set; }

    /// <summary>
    /// The space that colours are mixed in: always as authored, so that a palette comes out as written.
    /// </summary>
    public static ColorSpace activeColorSpace => ColorSpace.Gamma;

    public static ColorSpace desiredColorSpace { get; set; }

    /// <summary>Whether frame timings are gathered outside development builds.</summary>
    public static bool frameTimingEnabled { get; set; }

    private static void Reset()
    {
        bufferScale = Vec2.one;
        msaaSamples = 0;
        mipmapLimit = 0;
        bakedLightMode = default;
        desiredColorSpace = default;
        frameTimingEnabled = false;
    }
}
