/*
 * Walks a string once and fills a list with cells, each holding a character or sprite, its advance
 * in ems and the look in force there. Read offers each bracketed piece to TryReadTag; if that
 * refuses it, the '<' becomes an ordinary character. Opening tags change _look through TryApply
 * and are remembered in _open, from which Close works the look out again. Read resets this state
 * at its start, so a reader can be used again, but only for one string at a time.
 */
using System.Globalization;
using System.Text;
using Hearthward.Engine.Assets;

namespace Hearthward.Engine.UI;

/// <summary>Reads a string with tags into cells. Anything that is not a known tag is shown as written.</summary>
internal sealed class MarkupReader
{
    private const float SpriteSize = 1.15f;
    private const float ScriptScale = 0.62f;
    private const float SmallCapitalScale = 0.8f;

    // The pure hues are dim and harsh on a dark panel.
    private static readonly Color LegibleRed = new Color32(255, 122, 107);
    private static readonly Color LegibleGreen = new Color32(134, 226, 138);

    /// <summary>
    /// In order of opening, which Close relies on when it applies them again. Tags that leave the
    /// look alone, such as link, are listed too, so that their closing tags are recognised.
    /// </summary>
    private readonly List<(string name, string value)> _open = [];
    /// <summary>
    /// The look with no tag open, from which Close starts.
    /// </summary>
    private TextLook _plain;
    private TextLook _look;
    private float _fontSize;

    public void Read(string text, Font font, float fontSize, bool bold, bool hasTags, List<TextCell> cells)
    {
        cells.Clear();
        _open.Clear();
        _fontSize = fontSize;
        _look = _plain = new TextLook { font = font, bold = bold, scale = 1f, alpha = 1f };
        for (var index = 0; index < text.Length;)
        {
            // After a refusal only the '<' is consumed. In "a < b <b>c" the first '<' pairs with
            // the only '>', giving a tag with an empty name; it is shown as text, and the real <b>
            // is still found later.
            var end = hasTags && text[index] == '<' ? text.IndexOf('>', index) : -1;
            if (end > index && TryReadTag(text[(index + 1)..end], index, cells))
            {
                index = end + 1;
                continue;
            }

            // A lone surrogate decodes to the replacement character with length 1, so the loop
            // still moves on.
            Rune.DecodeFromUtf16(text.AsSpan(index), out var character, out var length);
            AddCharacter(character, index, cells);
            index += length;
        }
    }

    /// <summary>A tag's name, and its last value.</summary>
    private static (string name, string value) Split(string tag)
    {
        // The name ends at the first space or '=', while the value follows the last '='. So
        // sprite="Set" index=2 gives "sprite" and "2", and a tag without '=' has an empty value.
        var nameEnd = tag.AsSpan().IndexOfAny(' ', '=');
        var value = tag.Contains('=') ? tag[(tag.LastIndexOf('=') + 1)..].Trim('"') : "";
        return (nameEnd < 0 ? tag : tag[..nameEnd], value);
    }

    // By index or name in a set, as in sprite="Set" index=2, or else by the path of an icon.
    private static Sprite? FindSprite(string tag, string value)
    {
        // Quoted text names a set only if something follows it. With sprite="Name" alone the third
        // piece is empty, so the set from the settings is searched for that name.
        var set = tag.Split('"') is ["sprite=", var setPath, { Length: > 0 }, ..]
            ? AssetLibrary.TryLoad<SpriteSet>(setPath)
            : TextSettings.current?.sprites;
        return int.TryParse(value, CultureInfo.InvariantCulture, out var index) ? set?.Find(index)
            : value.Length > 0 ? set?.Find(value) ?? AssetLibrary.TryLoad<Sprite>(value)
            : null;
    }

    private static bool TryReadColor(string value, out Color color)
    {
        Color? named = value switch
        {
            "white" => Color.white,
            "black" => Color.black,
            "red" => LegibleRed,
            "green" => LegibleGreen,
            "blue" => Color.blue,
            "yellow" => Color.yellow,
            "grey" or "gray" => Color.gray,
            "orange" => new Color(1f, 0.5f, 0f),
            "purple" => new Color(0.63f, 0.13f, 0.94f),
            _ => null,
        };
        color = named ?? default;
        return named is not null || Color.TryParseHex(value, out color);
    }

    private void AddCharacter(Rune character, int index, List<TextCell> cells)
    {
        var look = _look;
        if (look.casing == TextLook.Casing.SmallCapitals && Rune.IsLower(character))
        {
            look.scale *= SmallCapitalScale;
        }

        // A tab becomes a space whatever the casing. Small capitals reach the last arm, so a
        // lower-case letter, shrunk above, is also capitalised.
        var codePoint = look.casing switch
        {
            _ when character.Value == '\t' => ' ',
            TextLook.Casing.AsWritten => character.Value,
            TextLook.Casing.Lower => Rune.ToLowerInvariant(character).Value,
            _ => Rune.ToUpperInvariant(character).Value,
        };
        var cell = new TextCell { codePoint = codePoint, sourceIndex = index, look = look };
        // Control characters such as a line break get a cell without a glyph, which also stops
        // kerning across them.
        if (codePoint >= ' ')
        {
            cell.glyph = look.font.GetGlyph(codePoint, look.bold);
            cell.advance = cell.glyph.advance * look.scale;
            if (cells.Count > 0 && cells[^1] is { glyph: { } before } previous)
            {
                // Kerning belongs to the gap after the earlier character, so it widens or narrows
                // the cell already in the list, at that cell's own scale.
                previous.advance += before.face.GetKerning(before, cell.glyph) * previous.look.scale;
                cells[^1] = previous;
            }
        }

        cells.Add(cell);
    }

    private bool TryReadTag(string tag, int index, List<TextCell> cells)
    {
        var (name, value) = Split(tag);
        // Inside noparse only its closing tag counts; the rest is refused and so shown as written.
        if (name != "/noparse" && _open.Contains(("noparse", "")))
        {
            return false;
        }

        switch (name)
        {
            case "br":
                AddCharacter(new Rune('\n'), index, cells);
                return true;
            case "sprite":
                // A sprite that can't be found still uses up its tag and leaves a cell of no
                // width.
                var sprite = FindSprite(tag, value);
                var advance = sprite != null ? SpriteSize * _look.scale : 0f;
                cells.Add(new TextCell { sourceIndex = index, look = _look, sprite = sprite, advance = advance });
                return true;
            case ['/', .. var closed]:
                return Close(closed);
            default:
                if (!TryApply(name, value))
                {
                    return false;
                }

                _open.Add((name, value));
                return true;
        }
    }

    // Tags need not nest, so the look is worked out again from those that stay open.
    private bool Close(string name)
    {
        // The latest open tag of that name is closed, wherever it stands: in <b><i>x</b>y the y
        // stays italic. With none open the closing tag is shown as text, except for sprite, which
        // is never listed as open.
        var index = _open.FindLastIndex(open => open.name == name);
        if (index < 0)
        {
            return name == "sprite";
        }

        _open.RemoveAt(index);
        _look = _plain;
        foreach (var (openName, value) in _open)
        {
            TryApply(openName, value);
        }

        return true;
    }

    private bool TryApply(string name, string value)
    {
        // Null means an unknown name or an unusable value, and the tag is then shown. A font,
        // gradient or style that can't be resolved is accepted without effect. The scripts build
        // on the current scale: from 1, one sup gives scale 0.62 and rise 0.35, and a second
        // inside it gives 0.3844 and 0.567.
        TextLook? changed = name switch
        {
            "b" => _look with { bold = true },
            "i" => _look with { italic = true },
            "u" => _look with { underlined = true },
            "s" => _look with { struck = true },
            "sub" => _look with { scale = _look.scale * ScriptScale, rise = _look.rise - (0.12f * _look.scale) },
            "sup" => _look with { scale = _look.scale * ScriptScale, rise = _look.rise + (0.35f * _look.scale) },
            "lowercase" => _look with { casing = TextLook.Casing.Lower },
            "uppercase" or "allcaps" => _look with { casing = TextLook.Casing.Upper },
            "smallcaps" => _look with { casing = TextLook.Casing.SmallCapitals },
            "color" when TryReadColor(value, out var color) => _look with { color = color },
            "mark" when TryReadColor(value, out var color) => _look with { highlight = color },
            "alpha" when Color.TryParseHex($"#000000{value.TrimStart('#')}", out var color) =>
                _look with { alpha = color.a },
            "size" when ReadScale(value) is > 0f and var scale => _look with { scale = scale },
            "align" => _look with
            {
                align = value switch { "center" => 0.5f, "right" => 1f, _ => 0f },
                justified = value is "justified" or "flush",
            },
            "font" when value.Length > 0 && Font.Find(value) is { } font => _look with { font = font },
            "gradient" when value.Split(' ') is [var from, var to] &&
                TryReadColor(from, out var top) && TryReadColor(to, out var bottom) =>
                _look with { color = top, bottomColor = bottom },
            "style" => ApplyStyle(value),
            "font" or "gradient" or "link" or "noparse" => _look,
            _ => null,
        };
        _look = changed ?? _look;
        return changed is not null;
    }

    private TextLook ApplyStyle(string title)
    {
        // A style's tags are applied but not put in _open, so closing the style drops them all
        // together. Styles inside styles are skipped, which rules out endless recursion.
        foreach (var tag in TextSettings.current?.styles.GetValueOrDefault(title) ?? [])
        {
            if (Split(tag) is (not "style" and var name, var value))
            {
                TryApply(name, value);
            }
        }

        return _look;
    }

    /// <summary>
    /// Gives a scale relative to the block's font size, not to the size around the tag. At font
    /// size 20, "50%" gives 0.5, "1.5em" 1.5, "30" 1.5 and "-4" 0.8. Unreadable text gives 0, which
    /// TryApply refuses.
    /// </summary>
    private float ReadScale(string value)
    {
        if (!float.TryParse(value.TrimEnd('%', 'e', 'm'), CultureInfo.InvariantCulture, out var number))
        {
            return 0f;
        }

        return value switch
        {
            [.., '%'] => number / 100f,
            [.., 'm'] => number,
            ['+' or '-', ..] => 1f + (number / _fontSize),
            _ => number / _fontSize,
        };
    }
}
