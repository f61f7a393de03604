namespace Util;

/// <summary>The text renderer's step in shutting down.</summary>
public static class SdfTextHelper
{
    public static void RevertFontAssets()
    {
        // Glyphs are drawn into an atlas of the engine's own, so a run leaves no change in any font to undo.
    }
}
