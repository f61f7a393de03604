using Hearthward.Engine.Input;

namespace Hearthward.Engine.UI;

/// <summary>A string with a caret and a selection, changed by key strokes.</summary>
internal sealed class TextEditing
{
    private string _text = "";
    private int _caret;
    private int _anchor;

    public static Color selectionColor => new(0.35f, 0.6f, 1f, 0.45f);

    /// <summary>On for half of each second.</summary>
    public static bool isCaretLit => Clock.unscaledTime % 1f < 0.5f;

    public string text
    {
        get => _text;
        set => _text = value;
    }

    // Stored unclamped, so that an editor may move the selection first and hand in the longer text afterwards.
    public int caret
    {
        get => Math.Clamp(_caret, 0, _text.Length);
        set => _caret = value;
    }

    /// <summary>The end of the selection that stays while the caret moves.</summary>
    public int anchor
    {
        get => Math.Clamp(_anchor, 0, _text.Length);
        set => _anchor = value;
    }

    public int start => Math.Min(caret, anchor);

    public int end => Math.Max(caret, anchor);

    public static bool IsEnter(KeyStroke stroke) => stroke.key is Key.Enter or Key.KeypadEnter;

    public void MoveTo(int index, bool extend)
    {
        caret = index;
        anchor = extend ? anchor : index;
    }

    /// <summary>Applies one stroke; the block shows the text and answers for the keys that follow its lines.</summary>
    public void Apply(KeyStroke stroke, bool multiline, TextBlock block)
    {
        switch (stroke.key)
        {
            case Key.None when !char.IsControl(stroke.character):
                Replace(start, end, stroke.character.ToString());
                break;
            case Key.Enter or Key.KeypadEnter when multiline:
                Replace(start, end, "\n");
                break;
            case Key.Backspace:
                Replace(start < end ? start : Next(-1), end, "");
                break;
            case Key.Delete:
                Replace(start, start < end ? end : Next(1), "");
                break;
            case Key.Left:
                MoveTo(start < end && !stroke.shift ? start : Next(-1), stroke.shift);
                break;
            case Key.Right:
                MoveTo(start < end && !stroke.shift ? end : Next(1), stroke.shift);
                break;
            case Key.Up or Key.Down:
                var line = block.GetCaret(caret);
                var step = new Vec2(0f, stroke.key == Key.Up ? line.height : -line.height);
                MoveTo(block.GetIndexAt(line.center + step), stroke.shift);
                break;
            case Key.Home:
                MoveTo(_text.AsSpan(0, caret).LastIndexOf('\n') + 1, stroke.shift);
                break;
            case Key.End:
                MoveTo(_text.IndexOf('\n', caret) is >= 0 and var lineEnd ? lineEnd : _text.Length, stroke.shift);
                break;
            case Key.A when stroke.control:
                (anchor, caret) = (0, _text.Length);
                break;
        }
    }

    private int Next(int direction)
    {
        var index = Math.Clamp(caret + direction, 0, _text.Length);
        var splitsPair = index > 0 && index < _text.Length && char.IsLowSurrogate(_text[index]);
        return splitsPair ? index + direction : index;
    }

    private void Replace(int from, int to, string inserted)
    {
        _text = string.Concat(_text.AsSpan(0, from), inserted, _text.AsSpan(to));
        MoveTo(from + inserted.Length, extend: false);
    }
}
