namespace Util;

/// <summary>Keeps one text in the current locale's words and font. What the text holds at first is its key.</summary>
public sealed class LocalizableUI : PoolUtil.IResetable
{
    internal const int FixedArgNum = 5;

    private static object?[]? _realArgs;

    private readonly object?[] _fixedLenArgs = new object?[FixedArgNum];
    private readonly Action<string?, string?> _onLocaleChangedCallback;
    private bool _autoLocalize;
    private HybridText _hybridText;
    private Action<string>? _setTextCallback;
    private int _fontIdx = -1;
    private uint _keyHash;
    private int _argKeyHashMask;
    private object?[]? _args;

    public LocalizableUI() => _onLocaleChangedCallback = (_, _) => Localize();

    /// <summary>Whether the text follows changes of the locale.</summary>
    public bool autoLocalize
    {
        get => _autoLocalize;
        set
        {
            if (value == _autoLocalize)
            {
                return;
            }

            _autoLocalize = value;
            if (value)
            {
                Localize();
                LocalizationSystem.current?.localeChangeEvent.Add(_onLocaleChangedCallback);
            }
            else
            {
                LocalizationSystem.current?.localeChangeEvent.Del(_onLocaleChangedCallback);
            }
        }
    }

    /// <summary>Fills a text component's empty slot with a pooled localizer, while the game runs.</summary>
    public static void Attach(ref LocalizableUI? slot, HybridText text, Action<string> setText, bool autoLocalize)
    {
        if (slot is null && RtUtil.isPlayingGame)
        {
            slot = PoolUtil.Spawn<LocalizableUI>();
            slot.Init(text, setText, autoLocalize);
        }
    }

    public static void Detach(ref LocalizableUI? slot)
    {
        if (slot is not null && RtUtil.isPlayingGame)
        {
            slot.Release();
            PoolUtil.Despawn(slot);
            slot = null;
        }
    }

    /// <param name="setText">Writes to the component without going through its own setter.</param>
    public void Init(HybridText text, Action<string> setText, bool autoLocalize)
    {
        _hybridText = text;
        _fontIdx = LocalizationSystem.current?.GetDefFontIdx(text.font) ?? -1;
        _keyHash = text.text.Length > 0 ? MathUtil.BKDRHash(text.text) : 0;
        _setTextCallback = setText;
        this.autoLocalize = autoLocalize;
    }

    /// <summary>
    /// Shows a key's text from now on; false, and nothing changes on screen, when the locale has none.
    /// </summary>
    public bool Format(
        uint keyHash,
        int argKeyHashMask = 0,
        object? arg0 = null,
        object? arg1 = null,
        object? arg2 = null,
        object? arg3 = null,
        object? arg4 = null)
    {
        ReadOnlySpan<object?> args = [arg0, arg1, arg2, arg3, arg4];
        args.CopyTo(_fixedLenArgs);
        return Format(keyHash, argKeyHashMask, _fixedLenArgs);
    }

    /// <summary>Keeps the array itself, and reads it again at each change of the locale.</summary>
    public bool Format(uint keyHash, int argKeyHashMask, object?[]? args)
    {
        (_keyHash, _argKeyHashMask, _args) = (keyHash, argKeyHashMask, args);
        return TryLocalizeText();
    }

    /// <summary>Shows a pattern as it is given, leaving the key and its arguments alone.</summary>
    public void FormatFallback(
        string pattern,
        object? arg0 = null,
        object? arg1 = null,
        object? arg2 = null,
        object? arg3 = null,
        object? arg4 = null) =>
        _setTextCallback!(string.Format(pattern, arg0, arg1, arg2, arg3, arg4));

    public void FormatFallback(string pattern, object?[] args) => _setTextCallback!(string.Format(pattern, args));

    public bool TryLocalizeText()
    {
        var text = LocalizationSystem.current?.TryLocalizeText(_keyHash, _argKeyHashMask, _args, ref _realArgs);
        if (text is not null)
        {
            _setTextCallback!(text);
        }

        return text is not null;
    }

    public void LocalizeFont()
    {
        if (LocalizationSystem.current?.GetFont(_fontIdx) is { isValid: true } font && font != _hybridText.font)
        {
            _hybridText.font = font;
        }
    }

    public void Release()
    {
        Array.Clear(_fixedLenArgs);
        (_args, _argKeyHashMask, autoLocalize) = (null, 0, false);
        (_hybridText, _setTextCallback, _fontIdx, _keyHash) = (default, null, -1, 0);
    }

    void PoolUtil.IResetable.Reset() => Release();

    private void Localize()
    {
        LocalizeFont();
        TryLocalizeText();
    }
}
