using SkiaSharp;

namespace Hearthward.Engine.UI;

/// <summary>Finds an installed typeface for a character that the game's own lacks.</summary>
internal static class SystemFonts
{
    private static readonly List<SKFont> _found = [];

    public static SKTypeface? Find(int codePoint, SKFontStyle style)
    {
        var manager = SKFontManager.Default;
        return manager.MatchCharacter(null, style, ["zh-Hans"], codePoint) ?? Search(manager, codePoint);
    }

    // On Linux the font manager lists the installed families but cannot look a character up.
    private static SKTypeface? Search(SKFontManager manager, int codePoint)
    {
        if (_found.Find(font => font.ContainsGlyph(codePoint)) is { } known)
        {
            return known.Typeface;
        }

        foreach (var family in manager.FontFamilies.OrderByDescending(Preference))
        {
            var font = new SKFont(manager.MatchFamily(family));
            if (font.ContainsGlyph(codePoint))
            {
                _found.Add(font);
                return font.Typeface;
            }

            font.Dispose();
        }

        return null;
    }

    private static (bool sans, bool proportional, bool chinese) Preference(string family) =>
        (family.Contains("Sans"), !family.Contains("Mono"), family.EndsWith(" SC", StringComparison.Ordinal));
}
