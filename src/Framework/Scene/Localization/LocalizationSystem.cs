namespace Util;

/// <summary>The locales, their fonts, and the texts of each by the hash of a key.</summary>
public class LocalizationSystem : SceneService
{
    private readonly Dictionary<uint, TextInfo> _keyHashToTextInfo = [];

    [Authored] private int _localeIdx;

    /// <summary>The first is the default, whose fonts define the positions in every other's list.</summary>
    [Authored] private LocaleInfo[] _localeInfos = [];

    /// <summary>Raised with the old and the new locale's name; the old one is null when none was chosen.</summary>
    public OrderedActions<string?, string?> localeChangeEvent { get; } = new();

    public string? defLocale => GetLocaleInfo(0)?.locale;

    /// <summary>Setting a name that is not listed changes nothing.</summary>
    public string? locale
    {
        get => GetLocaleInfo(_localeIdx)?.locale;
        set => localeIdx = FindLocaleIdx(value) is >= 0 and var idx ? idx : _localeIdx;
    }

    public int localeIdx
    {
        get => _localeIdx;
        set
        {
            var idx = Math.Clamp(value, 0, Math.Max(0, _localeInfos.Length - 1));
            if (idx != _localeIdx)
            {
                var old = locale;
                _localeIdx = idx;
                localeChangeEvent.Invoke(old, locale);
            }
        }
    }

    /// <summary>The registered service, or null.</summary>
    internal static LocalizationSystem? current =>
        Game.instance != null && Game.instance.localizationSystem != null ? Game.instance.localizationSystem : null;

    public int FindLocaleIdx(string? localeName) =>
        Array.FindIndex(
            _localeInfos, info => string.Equals(info.locale, localeName, StringComparison.OrdinalIgnoreCase));

    public LocaleInfo? GetLocaleInfo(int idx) => _localeInfos.ElementAtOrDefault(idx);

    /// <summary>A font's position in the default locale's list, or -1.</summary>
    public int GetDefFontIdx(HybridFont font) =>
        GetLocaleInfo(0) is { } info ? Array.IndexOf(info.hybridFonts, font) : -1;

    public HybridFont GetFont(int fontIdx) => GetFont(_localeIdx, fontIdx);

    /// <summary>An invalid font when either index is out of range.</summary>
    public HybridFont GetFont(int localeIdx, int fontIdx) =>
        GetLocaleInfo(localeIdx)?.hybridFonts.ElementAtOrDefault(fontIdx) ?? default(HybridFont);

    public bool TryGetText(uint keyHash, out string? text) => TryGetText(keyHash, _localeIdx, out text);

    /// <summary>On failure the text is the key when that is known, and otherwise null.</summary>
    public bool TryGetText(uint keyHash, int localeIdx, out string? text)
    {
        var info = GetTextInfo(keyHash);
        var found = info?.texts.ElementAtOrDefault(localeIdx);
        text = found ?? info?.key;
        return found is not null;
    }

    /// <summary>The key's text with the arguments filled in, or null when it or an argument has no text.</summary>
    /// <param name="argKeyHashMask">Bit i says that argument i is itself the hash of a key.</param>
    /// <param name="realArgs">Scratch space, replaced when it is too short.</param>
    public string? TryLocalizeText(uint keyHash, int argKeyHashMask, object?[]? args, ref object?[]? realArgs)
    {
        if (!TryGetText(keyHash, out var text))
        {
            return null;
        }

        if (args is null)
        {
            return text;
        }

        realArgs = realArgs is null || realArgs.Length < args.Length ? new object?[args.Length] : realArgs;
        try
        {
            for (var i = 0; i < args.Length; i++)
            {
                string? argText = null;
                if (i < 32 && (argKeyHashMask & (1 << i)) != 0 && !TryGetText(ToKeyHash(args[i]), out argText))
                {
                    return null;
                }

                realArgs[i] = argText ?? args[i];
            }

            return string.Format(text!, realArgs);
        }
        finally
        {
            // The scratch is shared, and a later text with fewer arguments would show these.
            Array.Clear(realArgs);
        }
    }

    /// <summary>False when the hash is taken; the first record stays.</summary>
    public bool AddTextInfo(TextInfo info) => _keyHashToTextInfo.TryAdd(info.keyHash, info);

    public TextInfo? DelTextInfo(string key) => DelTextInfo(MathUtil.BKDRHash(key));

    public TextInfo? DelTextInfo(uint keyHash) => _keyHashToTextInfo.Remove(keyHash, out var info) ? info : null;

    public TextInfo? GetTextInfo(string key) => GetTextInfo(MathUtil.BKDRHash(key));

    public TextInfo? GetTextInfo(uint keyHash) => _keyHashToTextInfo.GetValueOrDefault(keyHash);

    /// <summary>Empties the table; a game with translations overrides it to fill the table again.</summary>
    public virtual void LoadTextInfos() => _keyHashToTextInfo.Clear();

    public void UnloadTextInfos() => _keyHashToTextInfo.Clear();

    protected override void Register(Game game) => game.localizationSystem = this;

    protected override void Release(Game game)
    {
        if (ReferenceEquals(game.localizationSystem, this))
        {
            game.localizationSystem = null;
        }
    }

    private static uint ToKeyHash(object? arg) => arg as uint? ?? throw new InvalidCastException($"keyHash = {arg}");

    /// <summary>A locale and its fonts, each of which replaces the default locale's at the same position.</summary>
    public sealed class LocaleInfo
    {
        public string locale = "";
        public HybridFont[] hybridFonts = [];
    }

    /// <summary>A key and its texts, in the order of the locales.</summary>
    public sealed record TextInfo(string key, uint keyHash, string?[] texts)
    {
        public TextInfo(string key, params string?[] texts)
            : this(key, MathUtil.BKDRHash(key), texts)
        {
        }
    }
}
