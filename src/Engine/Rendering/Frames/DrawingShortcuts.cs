namespace Hearthward.Engine.Rendering;

/// <summary>
/// The ways in which the drawing leaves out work that the picture does not show: a terrain's cells out of every
/// light's reach drawn without light, a panel's plain middle drawn apart from its edge and in place of its shadow, a
/// clear frame drawn as its border alone, a canvas's boxes drawn apart from its pictures and glyphs, the scene left
/// unshaded under the overlay's solid bars, and a canvas program for just the paints that a call uses.
/// </summary>
/// <remarks>
/// They are all taken unless switched off, which draws the same picture the long way, so that the two can be
/// compared. The change reaches every canvas and terrain at the next frame that is planned.
/// </remarks>
public static class DrawingShortcuts
{
    static DrawingShortcuts() => StaticState.Register(static () => areTaken = true);

    public static bool areTaken { get; set; } = true;
}
