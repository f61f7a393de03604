using Hearthward.Engine.Input;

namespace Hearthward.Engine.UI;

/// <summary>Finds what lies under the mouse and the fingers, and sends it their events.</summary>
public static class Pointers
{
    private static readonly Dictionary<int, PointerTracker> _trackers = [];

    static Pointers() => StaticState.Register(_trackers.Clear);

    /// <summary>The object of the topmost graphic that takes pointers at a screen point, or null.</summary>
    public static SceneObject? Pick(Vec2 screenPoint)
    {
        UISystem.Refresh();
        return Search(screenPoint, null);
    }

    /// <summary>
    /// As <see cref="Pick"/>, among the graphics of the UI's last refresh, which this does not repeat: what the player
    /// was last shown, each graphic tested where it stands now.
    /// </summary>
    public static SceneObject? PickAsShown(Vec2 screenPoint) => Search(screenPoint, null);

    /// <summary>Replaces the list's contents with every such object at a screen point, topmost first.</summary>
    public static void PickAll(Vec2 screenPoint, List<SceneObject> results)
    {
        UISystem.Refresh();
        results.Clear();
        Search(screenPoint, results);
    }

    /// <summary>The nearest object at or above one that handles a kind of event, or null.</summary>
    public static SceneObject? FindHandler(SceneObject? start, PointerEventKind kind)
    {
        for (var node = start != null ? start.transform : null; node != null; node = node.parent)
        {
            foreach (var component in node.sceneObject.components)
            {
                if (Wants(component, kind))
                {
                    return node.sceneObject;
                }
            }
        }

        return null;
    }

    /// <summary>Hands an event to the handlers on one object.</summary>
    public static void Send(SceneObject? target, PointerEvent pointer)
    {
        if (target == null)
        {
            return;
        }

        // Chosen beforehand: a button that closes its panel must not silence the sound beside it.
        using var borrowed = Scratch<Component>.Borrow(out var handlers);
        foreach (var component in target.components)
        {
            if (Wants(component, pointer.kind))
            {
                handlers.Add(component);
            }
        }

        foreach (var handler in handlers)
        {
            try
            {
                if (!handler.isDestroyed)
                {
                    ((IPointerHandler)handler).OnPointer(pointer);
                }
            }
            catch (Exception exception)
            {
                Log.Exception(exception);
            }
        }
    }

    internal static void Update()
    {
        foreach (var touch in Touchscreen.touches)
        {
            var hit = touch.phase == TouchStage.Down ? Pick(touch.position) : Search(touch.position, null);
            TrackerOf(touch.id).Follow(touch, DebugGui.Covers(touch.position) ? null : hit);
        }

        if (!Touchscreen.TryGet(Touch.MouseId, out _))
        {
            var hit = Mouse.isInside && !DebugGui.Covers(Mouse.position) ? Search(Mouse.position, null) : null;
            TrackerOf(Touch.MouseId).Hover(Mouse.position, hit, Mouse.wheel);
        }
    }

    private static bool Wants(Component component, PointerEventKind kind) =>
        component is IPointerHandler handler && component.isLive && handler.Handles(kind);

    private static PointerTracker TrackerOf(int id) =>
        _trackers.TryGetValue(id, out var tracker) ? tracker : _trackers[id] = new PointerTracker(id);

    private static SceneObject? Search(Vec2 screenPoint, List<SceneObject>? all)
    {
        var layers = UISystem.layers;
        for (var l = layers.Length - 1; l >= 0; l--)
        {
            var layer = layers[l];
            if (layer.root == null)
            {
                continue;
            }

            var point = layer.root.ScreenToCanvas(screenPoint);
            for (var i = layer.items.Length - 1; i >= 0; i--)
            {
                ref readonly var item = ref layer.items[i];
                if (item.blocksPointer && item.graphic is { takesPointer: true, isLive: true } graphic &&
                    item.clip.Contains(point) && graphic.HitTest(screenPoint, layer.camera))
                {
                    if (all is null)
                    {
                        return graphic.sceneObject;
                    }

                    all.Add(graphic.sceneObject);
                }
            }
        }

        return null;
    }
}
