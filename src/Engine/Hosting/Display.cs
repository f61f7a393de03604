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

    private static void Reset() =>
        (resized, width, height, dotsPerInch, frameRateLimit, keepAwake) = (null, 1280, 720, 96f, 0, false);
}
