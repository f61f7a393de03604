using Hearthward.Engine.UI;

namespace Demo;

/// <summary>Hears the clicks on any UI rectangle, lending it what it needs to be clickable until disposal.</summary>
internal sealed class ClickHook : IDisposable
{
    private readonly Action _onClick;
    private readonly UIButton? _button;
    private readonly UIImage? _lentImage;
    private readonly PointerTrigger? _trigger;
    private readonly PointerTrigger.Entry _entry = new() { kind = PointerEventKind.Click };

    public ClickHook(UIRect target, Action onClick)
    {
        _onClick = onClick;
        if (target.sceneObject.TryGet(out _button))
        {
            _button.clicked.Add(onClick);
            return;
        }

        if (target.Get<UIGraphic>() is null)
        {
            _lentImage =
                target.sceneObject.Add<UIImage>(image => (image.color, image.takesPointer) = (Color.clear, true));
        }

        _entry.callback.Add(_ => onClick());
        _trigger = target.sceneObject.GetOrAdd<PointerTrigger>();
        _trigger.entries.Add(_entry);
    }

    // What was lent goes at once, or the next step's hook on the same target would take it for the target's own.
    public void Dispose()
    {
        if (_button != null)
        {
            _button.clicked.Remove(_onClick);
        }

        if (_trigger != null && _trigger.entries.Remove(_entry) && _trigger.entries.Count == 0)
        {
            _trigger.DestroyNow();
        }

        if (_lentImage != null)
        {
            _lentImage.DestroyNow();
        }
    }
}
