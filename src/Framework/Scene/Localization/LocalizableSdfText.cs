/*
 * Connects a UI text to a LocalizableUI helper that does the formatting and writes the result
 * back. The helper is attached on creation or at the first formatting call, whichever comes first,
 * and detached on destruction. The Format and FormatFallback overloads only forward to it.
 */
using System.Diagnostics.CodeAnalysis;
using Hearthward.Engine.UI;

namespace Util;

/// <summary>A text that follows the locale. Code sets it through the two formatting operations.</summary>
public class LocalizableSdfText : UIText
{
    [Authored] private bool _autoLocalize = true;

    private LocalizableUI? _impl;

    public bool autoLocalize
    {
        get => _autoLocalize;
        set
        {
            _autoLocalize = value;
            // Before the helper exists only the field changes; Attach hands that value over later.
            _impl?.autoLocalize = value;
        }
    }

    /// <summary>Cannot be set while a localization service exists.</summary>
    [AllowNull]
    public override string text
    {
        get => base.text;
        set => base.text =
            LocalizationSystem.current is null ? value : throw new InvalidOperationException("用Format代替此接口");
    }

    // A label may be formatted before its panel is first shown.
    private LocalizableUI impl
    {
        get
        {
            // Attaching may leave the helper null; the next formatting call then tries again.
            Attach();
            return _impl ?? throw new InvalidOperationException($"{name} can be formatted only while the game runs");
        }
    }

    public bool Format(
        uint keyHash,
        int argKeyHashMask = 0,
        object? arg0 = null,
        object? arg1 = null,
        object? arg2 = null,
        object? arg3 = null,
        object? arg4 = null) =>
        impl.Format(keyHash, argKeyHashMask, arg0, arg1, arg2, arg3, arg4);

    public bool Format(uint keyHash, int argKeyHashMask, object?[]? args) => impl.Format(keyHash, argKeyHashMask, args);

    public void FormatFallback(
        string pattern,
        object? arg0 = null,
        object? arg1 = null,
        object? arg2 = null,
        object? arg3 = null,
        object? arg4 = null) =>
        impl.FormatFallback(pattern, arg0, arg1, arg2, arg3, arg4);

    public void FormatFallback(string pattern, object?[] args) => impl.FormatFallback(pattern, args);

    protected override void OnCreate()
    {
        base.OnCreate();
        Attach();
        // Only warns about automatic sizing; the setting is left as it is.
        if (shrinkTo > 0f)
        {
            Log.Warning($"不建议在Text组件{name}上开启Auto Sizing选项，尝试调整Point Size");
        }
    }

    protected override void OnDestroyed()
    {
        LocalizableUI.Detach(ref _impl);
        base.OnDestroyed();
    }

    private void Attach()
    {
        if (_impl is null)
        {
            // The callback writes to base.text because this class's own setter throws while a
            // localization service exists.
            LocalizableUI.Attach(ref _impl, this, shown => base.text = shown, _autoLocalize);
        }
    }
}
