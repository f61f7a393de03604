using Hearthward.Engine.Input;

namespace Hearthward.Engine.UI;

/// <summary>Takes typing into a text. The selection outlasts the focus, so that buttons can act on it.</summary>
public sealed class UITextField : UIControl
{
    /// <summary>Shows the text: tags as written while editing, obeyed otherwise if it is rich.</summary>
    public UIText label = null!;

    /// <summary>Active while the field is empty.</summary>
    public SceneObject? placeholder;

    public bool multiline;
    public SceneEvent<string> valueChanged = new();
    public SceneEvent<string> editEnded = new();

    /// <summary>Raised with the text, the anchor and the caret when the user changes a selection.</summary>
    public SceneEvent<string, int, int> selected = new();

    /// <summary>Raised with the same when nothing is selected any more.</summary>
    public SceneEvent<string, int, int> selectionEnded = new();

    private static UITextField? _focused;

    private readonly TextEditing _editing = new();

    [Authored] private string _text = "";

    private bool _showsRichText;

    static UITextField() => StaticState.Register(() => _focused = null);

    /// <summary>The field that takes the typing, or null.</summary>
    public static UITextField? focused => _focused != null ? _focused : null;

    public bool hasFocus => _focused == this;

    public string text
    {
        get => _text;
        set
        {
            if (value != _text)
            {
                _editing.text = _text = value;
                Show();
                valueChanged.Raise(value);
            }
        }
    }

    /// <summary>The moving end of the selection, as an index into the text.</summary>
    public int caret
    {
        get => _editing.caret;
        set => _editing.caret = value;
    }

    /// <summary>The fixed end of the selection.</summary>
    public int anchor
    {
        get => _editing.anchor;
        set => _editing.anchor = value;
    }

    public void Focus()
    {
        if (!hasFocus && isUsable)
        {
            focused?.Blur();
            _focused = this;
            (_showsRichText, label.richText) = (label.richText, false);
        }
    }

    public void Blur()
    {
        if (hasFocus)
        {
            _focused = null;
            label.richText = _showsRichText;
            editEnded.Raise(_text);
        }
    }

    /// <summary>Selects a range as the user would, events included.</summary>
    public void Select(int from, int to)
    {
        var before = (anchor, caret);
        (anchor, caret) = (from, to);
        Announce(before);
    }

    public override bool Handles(PointerEventKind kind) => kind != PointerEventKind.Scroll;

    internal static void BlurUnlessOver(SceneObject? hit)
    {
        if (_focused != null && (hit == null || !hit.transform.IsWithin(_focused.transform)))
        {
            _focused.Blur();
        }
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        _editing.text = _text;
    }

    protected override void OnFrame()
    {
        foreach (var stroke in Keyboard.strokes)
        {
            if (stroke.key == Key.Escape || (TextEditing.IsEnter(stroke) && !multiline) || !isUsable)
            {
                Blur();
            }

            if (hasFocus)
            {
                var before = (anchor, caret);
                _editing.Apply(stroke, multiline, label.Arrange());
                text = _editing.text;
                Announce(before);
            }
        }

        Show();
    }

    protected override void OnDisabled()
    {
        Blur();
        base.OnDisabled();
    }

    protected override void Operate(PointerEvent pointer)
    {
        if (pointer.kind is PointerEventKind.Down or PointerEventKind.Drag)
        {
            Focus();
            var index = label.Arrange().GetIndexAt(label.uiRect.ScreenToLocal(pointer.position));
            Select(pointer.kind == PointerEventKind.Drag || Keyboard.isShiftHeld ? anchor : index, index);
        }
    }

    private void Announce((int anchor, int caret) before)
    {
        if (anchor != caret && before != (anchor, caret))
        {
            selected.Raise(_text, anchor, caret);
        }
        else if (anchor == caret && before.anchor != before.caret)
        {
            selectionEnded.Raise(_text, anchor, caret);
        }
    }

    private void Show()
    {
        label.text = _text;
        label.selection = hasFocus || anchor != caret
            ? new UIText.Selection(_editing.start, _editing.end, caret, hasFocus && TextEditing.isCaretLit)
            : null;
        if (placeholder != null)
        {
            placeholder.SetActive(_text.Length == 0);
        }
    }
}
