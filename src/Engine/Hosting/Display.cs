namespace Hearthward.Engine;

/// <summary>The surface that the game is shown on, in pixels from its bottom-left corner.</summary>
public static class Display
{
    static Display()
    {
        Reset();
        StaticState.Register(Reset);
    }

    public static event Action? resized;

    /// <summary>Never less than 1, so that a minimised window divides nothing by zero.</summary>
    public static int width { get; private set; }

    public static int height { get; private set; }

    public static float aspect => (float)width / height;

    public static float dotsPerInch { get; set; }

    /// <summary>In hertz.</summary>
    public static float refreshRate { get; set; }

    /// <summary>How many refreshes of the display the host waits for after a frame; 0 when it does not wait.</summary>
    public static int syncInterval { get; set; }

    public static ScreenOrientation orientation =>
        width >= height ? ScreenOrientation.LandscapeLeft : ScreenOrientation.Portrait;

    /// <summary>The orientations that the picture may turn to by itself when the device is turned.</summary>
    public static HashSet<ScreenOrientation> autoRotations { get; } = [];

    /// <summary>Pixels that notches and system bars cover at the left, bottom, right and top edges.</summary>
    public static Vec4 unsafeMargins { get; set; }

    public static Rect safeArea =>
        Rect.FromMinMax(unsafeMargins.x, unsafeMargins.y, width - unsafeMargins.z, height - unsafeMargins.w);

    /// <summary>The frame rate that the host should not exceed; 0 or less for the display's own.</summary>
    public static int frameRateLimit { get; set; }

    /// <summary>Asks the host to keep the screen from sleeping.</summary>
    public static bool keepAwake { get; set; }

    /// <summary>Called by the host. An empty size is ignored.</summary>
    public static void Resize(int newWidth, int newHeight)
    {
        if (newWidth > 0 && newHeight > 0 && (newWidth, newHeight) != (width, height))
        {
            (width, height) = (newWidth, newHeight);
            resized?.Invoke();
        }
    }

    private static void Reset()
    {
        (resized, width, height, dotsPerInch, frameRateLimit, keepAwake) = (null, 1280, 720, 96f, 0, false);
        (refreshRate, syncInterval, unsafeMargins) = (60f, 0, default);
        autoRotations.Clear();
    }
}
