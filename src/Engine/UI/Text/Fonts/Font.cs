using Hearthward.Engine.Assets;

namespace Hearthward.Engine.UI;

/// <summary>A typeface in a regular and a bold weight; characters that it lacks come from the system's fonts.</summary>
public sealed class Font : Asset
{
    private static readonly Lazy<FontFace> _interRegular = new(() => new FontFace(InterFiles.Read("Regular")));
    private static readonly Lazy<FontFace> _interBold = new(() => new FontFace(InterFiles.Read("Bold")));

    private static Font? _standard;

    private readonly Lazy<FontFace> _regular;
    private readonly Lazy<FontFace> _bold;

    static Font() => StaticState.Register(() => _standard = null);

    /// <summary>Makes a font of the built-in typeface.</summary>
    public Font() => (_regular, _bold) = (_interRegular, _interBold);

    /// <summary>Makes a font of a TrueType or OpenType file, which serves for both weights.</summary>
    public Font(byte[] file) => _regular = _bold = new Lazy<FontFace>(new FontFace(file));

    public static Font standard => _standard != null ? _standard : _standard = new Font { name = "Inter" };

    /// <summary>The font of that asset path, or null.</summary>
    public static Font? Find(string path) => path == standard.name ? standard : AssetLibrary.TryLoad<Font>(path);

    /// <summary>Draws characters into the glyph atlas ahead of their first use.</summary>
    public void Prepare(string characters)
    {
        foreach (var character in characters.EnumerateRunes())
        {
            GlyphAtlas.Place(GetGlyph(character.Value, bold: false), this);
        }
    }

    /// <summary>Reads the built-in typeface; any thread may call this.</summary>
    internal static void WarmUp() => _ = (_interRegular.Value, _interBold.Value);

    internal Glyph GetGlyph(int codePoint, bool bold) => (bold ? _bold : _regular).Value.GetGlyph(codePoint);
}
