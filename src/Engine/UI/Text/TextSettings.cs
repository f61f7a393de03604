namespace Hearthward.Engine.UI;

/// <summary>Defaults for all texts.</summary>
public sealed class TextSettings : ConfigAsset
{
    /// <summary>The font of texts that name none.</summary>
    public Font? font;

    static TextSettings() => StaticState.Register(() => current = null);

    /// <summary>The settings in force, or null for the built-in ones.</summary>
    public static TextSettings? current { get; set; }

    internal static Font defaultFont => current != null && current.font != null ? current.font : Font.standard;
}
