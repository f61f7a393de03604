using Hearthward.Engine.UI;

namespace Util;

/// <summary>Listening to a pointer trigger without handling its entries.</summary>
public static class EventTriggerExtensions
{
    public static void AddListener(
        this PointerTrigger eventTrigger, PointerEventKind type, Action<PointerEvent> callback)
    {
        var entry = eventTrigger.entries.Find(each => each.kind == type);
        if (entry is null)
        {
            eventTrigger.entries.Add(entry = new PointerTrigger.Entry { kind = type });
        }

        entry.callback.Add(callback);
    }

    /// <summary>Removes the callback from every entry; emptied entries stay.</summary>
    public static void RemoveListener(this PointerTrigger eventTrigger, Action<PointerEvent> callback) =>
        eventTrigger.entries.ForEach(entry => entry.callback.Remove(callback));
}
