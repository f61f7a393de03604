/*
 * Holds the current touches in one list, which internal methods change and callers read through
 * touches or TryGet. BeginFrame has to run before a frame's changes are entered: it drops the
 * touches that are over and resets the rest to Held without movement. A touch that ends therefore
 * stays readable in its last phase until the next BeginFrame.
 */
using System.Runtime.InteropServices;

namespace Hearthward.Engine.Input;

/// <summary>The touches of the current frame, oldest first. Each begins in one frame and ends in a later one.</summary>
public static class Touchscreen
{
    private static readonly List<Touch> _active = [];

    static Touchscreen() => StaticState.Register(_active.Clear);

    /// <summary>
    /// The span views the list's own storage, so it should be read at once and not kept across
    /// Begin or BeginFrame, which add and remove entries.
    /// </summary>
    public static ReadOnlySpan<Touch> touches => CollectionsMarshal.AsSpan(_active);

    public static bool TryGet(int id, out Touch touch)
    {
        int index = IndexOf(id);
        touch = index >= 0 ? _active[index] : default;
        return index >= 0;
    }

    internal static void BeginFrame()
    {
        _active.RemoveAll(static touch => touch.isOver);
        for (int i = 0; i < _active.Count; i++)
        {
            _active[i] = _active[i] with { phase = TouchStage.Held, delta = default };
        }
    }

    /// <summary>Whether the touch already began or ended in this frame, which a further change would hide.</summary>
    internal static bool HasJustChanged(int id) =>
        TryGet(id, out Touch touch) && (touch.phase == TouchStage.Down || touch.isOver);

    internal static void Begin(int id, Vec2 position)
    {
        // An id that is still listed is ignored, even if its touch has ended, until BeginFrame
        // removes it.
        if (IndexOf(id) < 0)
        {
            _active.Add(new Touch(id, TouchStage.Down, position, default, position));
        }
    }

    internal static void Update(int id, TouchStage phase, Vec2 position)
    {
        int index = IndexOf(id);
        if (index >= 0)
        {
            Touch touch = _active[index];
            // Movement adds up over several updates in a frame: from 10 to 12 and then 15 gives a
            // delta of 5.
            Vec2 delta = touch.delta + (position - touch.position);
            _active[index] = touch with { phase = phase, position = position, delta = delta };
        }
    }

    internal static void CancelAll()
    {
        for (int i = 0; i < _active.Count; i++)
        {
            if (!_active[i].isOver)
            {
                _active[i] = _active[i] with { phase = TouchStage.Cancelled };
            }
        }
    }

    private static int IndexOf(int id)
    {
        for (int i = 0; i < _active.Count; i++)
        {
            if (_active[i].id == id)
            {
                return i;
            }
        }

        return -1;
    }
}
