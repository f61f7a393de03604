/*
 * Turns each button press into a call to RichText_Tag, which takes the named tag off the range if
 * it is there and otherwise adds it with the value built here. Removal goes by tag name alone, so
 * pressing align with another value over an aligned range only removes the old alignment; a second
 * press sets the new one. The helpers decide how a value is written: names in quotes, colours as
 * hex, numbers as plain digits.
 */
using System.Globalization;

namespace Util;

// The operations that the editor's buttons are wired to.
public partial class InputFieldControl
{
    /// <summary>
    /// Indexed by the enum's value, so the members of Align must keep running from 0 without gaps.
    /// </summary>
    private static readonly string[] _quotedAlignNames =
        Array.ConvertAll(Enum.GetNames<Align>(), name => Quote(name.ToLowerInvariant()));

    public enum Align
    {
        Left,
        Center,
        Right,
        Justified,
        Flush,
    }

    public enum RichTextTag
    {
        Align, LowerCase, UpperCase, AllCaps, SamllCaps, Alpha, Bold, Italic, Break, Color, Font,
        Gradient, Link, Mark, NoParse, StrikeThrough, Underline, Size, Sprite, Subscript, Superscript, Style,
    }

    public static string GetQuotedAlignName(Align align) => _quotedAlignNames[(int)align];

    public static string Quote(string text) => $"\"{text}\"";

    /// <summary>
    /// Two upper-case digits, padded with zero: 10 gives #0A.
    /// </summary>
    public static string GetHexStr(byte value) => $"#{value:X02}";

    /// <summary>
    /// Red, green, blue, then alpha: 255, 128, 0, 255 gives #FF8000FF.
    /// </summary>
    public static string GetHexStr(Color32 color) => $"#{color.r:X02}{color.g:X02}{color.b:X02}{color.a:X02}";

    public void RichText_Align(Align align) => RichText_Tag("align", GetQuotedAlignName(align));

    public void RichText_LowerCase() => RichText_Tag("lowercase");

    public void RichText_UpperCase() => RichText_Tag("uppercase");

    public void RichText_AllCaps() => RichText_Tag("allcaps");

    public void RichText_SamllCaps() => RichText_Tag("smallcaps");

    public void RichText_Alpha(byte alpha) => RichText_Tag("alpha", GetHexStr(alpha));

    public void RichText_Bold() => RichText_Tag("b");

    public void RichText_Italic() => RichText_Tag("i");

    /// <summary>
    /// Kind 1 has no closing tag and skips the removal, so each press inserts another break at the
    /// caret.
    /// </summary>
    public void RichText_Break() => RichText_Tag("br", kind: 1);

    public void RichText_Color(string colorName) => RichText_Tag("color", Quote(colorName));

    /// <summary>
    /// Shares its tag name with the overload for colour names, so either one takes off what the
    /// other added.
    /// </summary>
    public void RichText_Color(Color32 color) => RichText_Tag("color", GetHexStr(color));

    public void RichText_Font(string fontName) => RichText_Tag("font", Quote(fontName));

    public void RichText_Gradient(string description) => RichText_Tag("gradient", Quote(description));

    public void RichText_Link(string linkId) => RichText_Tag("link", Quote(linkId));

    public void RichText_Mark(Color32 color) => RichText_Tag("mark", GetHexStr(color));

    public void RichText_NoParse() => RichText_Tag("noparse");

    public void RichText_StrikeThrough() => RichText_Tag("s");

    public void RichText_Underline() => RichText_Tag("u");

    /// <summary>
    /// Written as given, without quotes: 50% becomes &lt;size=50%&gt;.
    /// </summary>
    public void RichText_Size(string size) => RichText_Tag("size", size);

    /// <summary>
    /// The null leaves out the value after the tag name, giving &lt;sprite index=3&gt;.
    /// </summary>
    public void RichText_Sprite(int index) => RichText_Tag("sprite", null, "index", Digits(index));

    public void RichText_Sprite(string spriteName) => RichText_Tag("sprite", null, "name", Quote(spriteName));

    /// <summary>
    /// Here the asset is the tag's own value: &lt;sprite="icons" index=3&gt;.
    /// </summary>
    public void RichText_Sprite(string assetName, int index) =>
        RichText_Tag("sprite", Quote(assetName), "index", Digits(index));

    public void RichText_Sprite(string assetName, string spriteName) =>
        RichText_Tag("sprite", Quote(assetName), "name", Quote(spriteName));

    public void RichText_Subscript() => RichText_Tag("sub");

    public void RichText_Superscript() => RichText_Tag("sup");

    public void RichText_Style(string title) => RichText_Tag("style", Quote(title));

    /// <summary>
    /// Invariant, so the tag's text doesn't vary with the user's culture.
    /// </summary>
    private static string Digits(int number) => number.ToString(CultureInfo.InvariantCulture);
}
