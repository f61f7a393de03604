using Hearthward.Engine.Assets;

namespace Hearthward.Engine.UI;

/// <summary>Raises scene events for the kinds of pointer event that it has entries for.</summary>
public sealed class PointerTrigger : Component, IPointerHandler
{
    [MainField] public List<Entry> entries = [];

    public bool Handles(PointerEventKind kind)
    {
        foreach (var entry in entries)
        {
            if (entry.kind == kind)
            {
                return true;
            }
        }

        return false;
    }

    public void OnPointer(PointerEvent pointer)
    {
        // A callback may add or remove entries.
        using var borrowed = Scratch<Entry>.Borrow(out var snapshot);
        snapshot.AddRange(entries);
        foreach (var entry in snapshot)
        {
            if (entry.kind == pointer.kind)
            {
                entry.callback.Raise(pointer);
            }
        }
    }

    /// <summary>The callback for one kind of event.</summary>
    public sealed class Entry
    {
        public PointerEventKind kind;
        public SceneEvent<PointerEvent> callback = new();
    }
}
