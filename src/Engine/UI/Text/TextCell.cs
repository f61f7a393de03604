namespace Hearthward.Engine.UI;

/// <summary>One shown character or inline sprite. Lengths are in ems of the whole text.</summary>
internal struct TextCell
{
    public int codePoint;

    /// <summary>Where it starts in the string, tags counted.</summary>
    public int sourceIndex;
    public Glyph? glyph;
    public Sprite? sprite;
    public TextLook look;
    public float advance;

    /// <summary>From the start of its line.</summary>
    public float x;

    public readonly bool isBlank => codePoint is ' ' or '\n';

    /// <summary>Whether a line may end after it. Chinese and Japanese break between any two characters.</summary>
    public readonly bool allowsBreak => codePoint is ' ' or '-' or '—' or (>= 0x2E80 and <= 0xFFEF);
}
