namespace Hearthward.Engine.UI;

/// <summary>Defaults for all texts.</summary>
public sealed class TextSettings : ConfigAsset
{
    /// <summary>The font of texts that name none.</summary>
    public Font? font;

    /// <summary>What a sprite tag that names no set counts its index in.</summary>
    public SpriteSet? sprites;

    /// <summary>The tags that each title of a style tag stands for: <c>Heading: [b, size=150%]</c>.</summary>
    public Dictionary<string, string[]> styles = [];

    static TextSettings() => StaticState.Register(() => current = null);

    /// <summary>The settings in force, or null for the built-in ones.</summary>
    public static TextSettings? current { get => field != null ? field : null; set; }

    internal static Font defaultFont => current != null && current.font != null ? current.font : Font.standard;
}
