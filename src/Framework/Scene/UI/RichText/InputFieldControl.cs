using Hearthward.Engine.UI;

namespace Util;

/// <summary>
/// Makes a text field a small rich-text editor, whose buttons put tags round the selection or take them off.
/// </summary>
public partial class InputFieldControl : ComponentControl<UITextField, InputFieldControl>
{
    /// <summary>Logs the selection events.</summary>
    public bool enableLog;

    private bool _isSelecting;
    private int _beginIdxSelected;
    private int _endIdxSelected;

    public UITextField inputField => comp;

    /// <summary>Moves a start past the tags that stand there.</summary>
    public static int AdjustBeginIdx(string text, int beginIdx = 0)
    {
        while (beginIdx < text.Length && text[beginIdx] == '<' && text.IndexOf('>', beginIdx) is >= 0 and var close)
        {
            beginIdx = close + 1;
        }

        return beginIdx;
    }

    /// <summary>Moves an end, or the text's for a negative one, before the tags that end there.</summary>
    public static int AdjustEndIdx(string text, int endIdx = -1)
    {
        endIdx = endIdx < 0 ? text.Length : endIdx;
        while (endIdx >= 1 && text[endIdx - 1] == '>' && text.LastIndexOf('<', endIdx - 1) is >= 0 and var open)
        {
            endIdx = open;
        }

        return endIdx;
    }

    /// <summary>The start of the selection or, without one, of the text within its outer tags.</summary>
    public int GetBeginIdx(string text) =>
        _isSelecting ? Math.Clamp(_beginIdxSelected, 0, text.Length) : AdjustBeginIdx(text);

    /// <summary>Never before the start, even when the range holds nothing but tags.</summary>
    public int GetEndIdx(string text) =>
        Math.Clamp(_isSelecting ? _endIdxSelected : AdjustEndIdx(text), GetBeginIdx(text), text.Length);

    /// <summary>Shifts the held selection, and the field's with it.</summary>
    public void SetIdxSelected(int change, bool begin = true, bool end = true)
    {
        if (begin)
        {
            inputField.anchor = _beginIdxSelected += change;
        }

        if (end)
        {
            inputField.caret = _endIdxSelected += change;
        }
    }

    protected override void OnEnabled()
    {
        base.OnEnabled();
        inputField.selected.Add(OnTextSelection);
        inputField.selectionEnded.Add(OnEndTextSelection);
    }

    protected override void OnDisabled()
    {
        inputField.selected.Remove(OnTextSelection);
        inputField.selectionEnded.Remove(OnEndTextSelection);
        base.OnDisabled();
    }

    private void OnTextSelection(string text, int initIdx, int curIdx)
    {
        _isSelecting = true;
        _beginIdxSelected = AdjustBeginIdx(text, Math.Min(initIdx, curIdx));
        _endIdxSelected = Math.Max(initIdx, curIdx);
        if (enableLog)
        {
            Log.Info($"OnTextSelection, text = {text}, initIdx = {initIdx}, curIdx = {curIdx}, " +
                $"beginIdx = {GetBeginIdx(text)}, endIdx = {GetEndIdx(text)}");
        }
    }

    private void OnEndTextSelection(string text, int initIdx, int curIdx)
    {
        _isSelecting = false;
        if (enableLog)
        {
            Log.Info($"OnEndTextSelection, text = {text}, initIdx = {initIdx}, curIdx = {curIdx}");
        }
    }

    private void ShiftHeldSelection(int change, bool begin = true)
    {
        if (_isSelecting)
        {
            SetIdxSelected(change, begin);
        }
    }
}
