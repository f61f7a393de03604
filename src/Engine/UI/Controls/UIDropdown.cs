/*
 * Keeps an index into the options and shows the chosen text in a label. A click opens a list of
 * copies of one template button; clicking a copy closes the list and sets the index.
 */
namespace Hearthward.Engine.UI;

/// <summary>Shows one of several options, and opens a list of them all when clicked.</summary>
public sealed class UIDropdown : UIControl
{
    public string[] options = [];
    public UIText label = null!;

    /// <summary>An inactive button with a text, copied for each option; its parent is the list that opens.</summary>
    public UIButton item = null!;

    public SceneEvent<int> valueChanged = new();

    private readonly List<SceneObject> _shownItems = [];

    [Authored] private int _value;

    public int value
    {
        get => _value;
        set
        {
            var old = _value;
            // With three options, 5 becomes 2; with none, the index is 0 and the label goes blank.
            _value = Math.Clamp(value, 0, Math.Max(0, options.Length - 1));
            // Written even when the index stays the same, since OnEnabled assigns the current
            // value just to fill the label.
            label.text = _value < options.Length ? options[_value] : "";
            if (_value != old)
            {
                valueChanged.Raise(_value);
            }
        }
    }

    public bool isOpen => list.sceneObject.isActive;

    private Transform list => item.transform.parent!;

    public void SetOpen(bool open)
    {
        // Old copies go first, so opening twice adds no duplicates and reads the options afresh.
        foreach (var shown in _shownItems)
        {
            shown.Destroy();
        }

        _shownItems.Clear();
        list.sceneObject.SetActive(open);
        for (var i = 0; open && i < options.Length; i++)
        {
            AddItem(i);
        }
    }

    protected override void OnEnabled()
    {
        base.OnEnabled();
        value = _value;
        SetOpen(false);
    }

    protected override void Operate(PointerEvent pointer)
    {
        if (pointer.kind == PointerEventKind.Click)
        {
            SetOpen(!isOpen);
        }
    }

    private void AddItem(int index)
    {
        var copy = item.sceneObject.Clone(list);
        copy.SetActive(true);
        copy.GetInChildren<UIText>()!.text = options[index];
        copy.Get<UIButton>()!.clicked.Add(() =>
        {
            // Closed first, so listeners to the change already find the list shut.
            SetOpen(false);
            value = index;
        });
        _shownItems.Add(copy);
    }
}
