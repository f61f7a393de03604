using Hearthward.Engine.UI;

namespace Util;

/// <summary>A font together with the kind of text that it is meant for.</summary>
public record struct HybridFont
{
    [Authored] private Font? _font;
    [Authored] private TextScheme _scheme;

    public HybridFont(Font? font, TextScheme scheme = TextScheme.Sdf) => (_font, _scheme) = (font, scheme);

    public readonly bool isValid => _font != null;

    public static implicit operator HybridFont(Font? font) => new(font);

    public static implicit operator Font?(HybridFont hybrid) => hybrid._font;
}
