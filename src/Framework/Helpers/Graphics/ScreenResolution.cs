namespace Util;

/// <summary>The size of the screen in pixels and its refresh rate as a fraction.</summary>
public readonly record struct ScreenResolution(int width, int height, uint refreshNumerator, uint refreshDenominator)
{
    private const uint Thousandths = 1000;

    public static ScreenResolution current =>
        new(Display.width, Display.height, (uint)MathF.Round(Display.refreshRate * Thousandths), Thousandths);

    public double refreshRateRatio => (double)refreshNumerator / refreshDenominator;
}
