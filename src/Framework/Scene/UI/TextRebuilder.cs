/*
 * Requests each configured font's characters once at creation, then repeats that request after an
 * atlas rebuild. The rebuilt handler only flags the font's FontInfo, and the next late frame does
 * the work, so several rebuilds of one font within a frame cost a single refresh. The dictionary
 * and the array share the same FontInfo objects, which is how a flag set through one is seen
 * through the other.
 */
using Hearthward.Engine.Assets;
using Hearthward.Engine.UI;

namespace Util;

/// <summary>
/// Keeps chosen characters in the glyph atlas, and refreshes the texts below it after the atlas is rebuilt.
/// </summary>
public class TextRebuilder : Component
{
    private readonly Dictionary<Font, FontInfo> _fontToInfo = [];

    [Authored] private FontInfo[] _fontInfos = [];

    protected override void OnCreate()
    {
        foreach (var info in _fontInfos)
        {
            // Add throws on a repeated font, so each font may be listed only once.
            _fontToInfo.Add(info.font, info);
            info.RequestCharacters();
        }
    }

    protected override void OnEnabled() => GlyphAtlas.rebuilt += OnTexRebuilt;

    protected override void OnLateFrame()
    {
        foreach (var info in _fontInfos)
        {
            if (info.isRebuilt)
            {
                // Cleared before the request: if Prepare raises the event again, the new flag
                // survives until the next late frame.
                info.isRebuilt = false;
                info.RequestCharacters();
                RefreshTexts(info.font);
            }
        }
    }

    protected override void OnDisabled() => GlyphAtlas.rebuilt -= OnTexRebuilt;

    /// <summary>
    /// A font that is not listed finds no entry and is ignored.
    /// </summary>
    private void OnTexRebuilt(Font font) => _fontToInfo.GetValueOrDefault(font)?.isRebuilt = true;

    private void RefreshTexts(Font font)
    {
        using var texts = new ComponentsGetter<UIText>(this, GetComponentsScope.IncludeChildren, includeInactive: true);
        foreach (var text in texts.results.Where(text => text.font == font))
        {
            text.Invalidate();
            if (text.shrinkTo > 0f)
            {
                Log.Warning($"Best fit on Text {text.name} is deprecated for bad performance");
            }
        }

        Log.Info($"On font texture rebuilt: {font.name}");
    }

    /// <summary>A font to watch, and the characters to draw in advance.</summary>
    public sealed class FontInfo
    {
        public Font font = Font.standard;
        public RawAsset? initialTexts;

        internal bool isRebuilt { get; set; }

        internal void RequestCharacters() => font.Prepare(initialTexts != null ? initialTexts.text : "");
    }
}
