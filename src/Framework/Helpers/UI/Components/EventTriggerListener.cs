using Hearthward.Engine.UI;

namespace Util;

/// <summary>Turns the pointer events that reach an object into plain callbacks.</summary>
public class EventTriggerListener : Component, IPointerHandler
{
    [NotAuthored] public VoidDelegate? onClick;
    [NotAuthored] public VoidDelegate? onDown;
    [NotAuthored] public VoidDelegate? onUp;
    [NotAuthored] public VoidDelegate? onEnter;
    [NotAuthored] public VoidDelegate? onExit;
    [NotAuthored] public DragEventDelegate? onBeginDrag;
    [NotAuthored] public DragEventDelegate? onDrag;
    [NotAuthored] public DragEventDelegate? onEndDrag;

    public delegate void VoidDelegate(SceneObject go);

    public delegate void DragEventDelegate(SceneObject go, PointerEvent eventData);

    /// <summary>Adds a click callback after the earlier ones, and a listener if the object has none.</summary>
    public static void AddClickEvent(SceneObject? go, Action? onClick)
    {
        if (go != null)
        {
            go.GetOrAdd<EventTriggerListener>().onClick += _ => onClick?.Invoke();
        }
    }

    /// <summary>Removes all click callbacks.</summary>
    public static void RemoveClickEvent(SceneObject? go)
    {
        if (go != null && go.TryGet(out EventTriggerListener? listener))
        {
            listener.onClick = null;
        }
    }

    public static void RemoveAllEvents(SceneObject? go)
    {
        if (go != null && go.TryGet(out EventTriggerListener? listener))
        {
            listener.Clear();
        }
    }

    public bool Handles(PointerEventKind kind) => kind != PointerEventKind.Scroll;

    public void OnPointer(PointerEvent pointer)
    {
        (VoidDelegate? plain, DragEventDelegate? drag) callbacks = pointer.kind switch
        {
            PointerEventKind.Click => (onClick, null),
            PointerEventKind.Down => (onDown, null),
            PointerEventKind.Up => (onUp, null),
            PointerEventKind.Enter => (onEnter, null),
            PointerEventKind.Exit => (onExit, null),
            PointerEventKind.DragStart => (null, onBeginDrag),
            PointerEventKind.Drag => (null, onDrag),
            PointerEventKind.DragEnd => (null, onEndDrag),
            _ => default,
        };
        callbacks.plain?.Invoke(sceneObject);
        callbacks.drag?.Invoke(sceneObject, pointer);
    }

    protected override void OnDestroyed() => Clear();

    private void Clear()
    {
        onClick = onDown = onUp = onEnter = onExit = null;
        onBeginDrag = onDrag = onEndDrag = null;
    }
}
