namespace Hearthward.Engine.UI;

/// <summary>What the tags in force make of a character.</summary>
internal record struct TextLook
{
    public Font font;
    public float scale;

    /// <summary>How far the baseline is raised, in ems of the whole text.</summary>
    public float rise;

    /// <summary>Null for the text's own.</summary>
    public Color? color;
    public Color? bottomColor;
    public float alpha;
    public Color highlight;

    /// <summary>0 for left to 1 for right, or null for the text's own.</summary>
    public float? align;
    public bool justified;
    public bool bold;
    public bool italic;
    public bool underlined;
    public bool struck;
    public Casing casing;

    public enum Casing
    {
        AsWritten,
        Lower,
        Upper,
        SmallCapitals,
    }
}
