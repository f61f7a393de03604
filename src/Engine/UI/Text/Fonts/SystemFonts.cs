using SkiaSharp;

namespace Hearthward.Engine.UI;

/// <summary>Finds an installed typeface for a character that the game's own lacks.</summary>
internal static class SystemFonts
{
    private static readonly List<SKFont> _opened = [];
    private static readonly Lazy<Queue<FileInfo>> _unopened = new(ListFontFiles);

    public static SKTypeface? Find(int codePoint, SKFontStyle style) =>
        SKFontManager.Default.MatchCharacter(null, style, ["zh-Hans"], codePoint) ?? SearchFiles(codePoint);

    // On Linux the font manager cannot look a character up, so the files are opened until one has it.
    private static SKTypeface? SearchFiles(int codePoint)
    {
        var found = _opened.Find(font => font.ContainsGlyph(codePoint));
        while (found is null && _unopened.Value.TryDequeue(out var file))
        {
            if (SKTypeface.FromFile(file.FullName) is { } typeface)
            {
                _opened.Add(new SKFont(typeface));
                found = _opened[^1].ContainsGlyph(codePoint) ? _opened[^1] : null;
            }
        }

        return found?.Typeface;
    }

    // Large files come first, since those are the ones that hold Chinese.
    private static Queue<FileInfo> ListFontFiles()
    {
        var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        string[] folders = ["/usr/share/fonts", "/usr/local/share/fonts", $"{home}/.local/share/fonts"];
        var options = new EnumerationOptions { RecurseSubdirectories = true };
        return new Queue<FileInfo>(folders.Where(Directory.Exists)
            .SelectMany(folder => new DirectoryInfo(folder).EnumerateFiles("*", options))
            .Where(file => file.Extension is ".ttf" or ".otf" or ".ttc")
            .OrderBy(file => file.Name.Contains("Serif") || file.Name.Contains("Bold") || file.Name.Contains("Emoji"))
            .ThenByDescending(file => file.Length));
    }
}
