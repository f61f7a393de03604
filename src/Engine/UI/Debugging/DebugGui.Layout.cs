using Hearthward.Engine.Input;

namespace Hearthward.Engine.UI;

// Automatic layout. It is done in one pass: a column's items take its width, and a row's their own.
public static partial class DebugGui
{
    private const float Spacing = 4f;
    private const float ScrollPerNotch = 48f;
    private const float ScrollbarWidth = 10f;

    /// <summary>Lays what follows out from top to bottom inside a rectangle.</summary>
    public static Scope Area(Rect rect, bool boxed = false)
    {
        if (boxed)
        {
            Box(rect);
        }

        return Open(new Group(boxed ? rect.Grown(-Spacing) : rect) { isPlaced = true });
    }

    /// <summary>Lays what follows out from left to right.</summary>
    public static Scope Row() => Open(new Group(Remaining()) { isRow = true });

    public static Scope Column(bool boxed = false, float? width = null)
    {
        var rect = Remaining();
        rect.width = width ?? rect.width;
        var group = new Group(rect) { id = _state.nextId++, padding = boxed ? Spacing : 0f };
        if (boxed)
        {
            // Its height is known only at its end, so the last frame's is drawn.
            Box(rect with { height = _state.heights.GetValueOrDefault(group.id) });
        }

        return Open(group with { rect = rect.Grown(-group.padding) });
    }

    /// <summary>A column that the wheel and a bar scroll; without a height it takes the rest of the area.</summary>
    public static Scope Scroll(ref float offset, float? height = null)
    {
        var view = Reserve(new Vec2(Remaining().width, height ?? Remaining().height));
        var bar = Rect.FromMinMax(view.xMax - ScrollbarWidth, view.y, view.xMax, view.yMax);
        var press = Track(bar);
        var contentHeight = MathF.Max(view.height, _state.heights.GetValueOrDefault(press.id));
        offset -= IsOver(view, Mouse.position) ? Mouse.wheel * ScrollPerNotch : 0f;
        offset -= press.isHeld ? _state.touch!.Value.delta.y * contentHeight / view.height : 0f;
        offset = Math.Clamp(offset, 0f, contentHeight - view.height);
        if (contentHeight > view.height)
        {
            var shown = view.height / contentHeight;
            Fill(bar with { y = bar.y + (offset * shown), height = bar.height * shown }, _controlColor, Radius);
        }

        var content = new Rect(view.x, view.y - offset, view.width - ScrollbarWidth - Spacing, contentHeight);
        var scope = Open(new Group(content) { id = press.id, isPlaced = true });
        _state.clip = _state.clip.Within(Flip(view));
        return scope;
    }

    public static void Space(float pixels) => Reserve(current.isRow ? new Vec2(pixels, 0f) : new Vec2(0f, pixels));

    /// <summary>Takes room for something that the caller draws.</summary>
    public static Rect Reserve(Vec2 size)
    {
        var rect = new Rect(Remaining().position, size);
        var group = current;
        group.cursor += (group.isRow ? size.x : size.y) + Spacing;
        group.extent = Vec2.Max(group.extent, rect.max - group.rect.min);
        _state.groups[^1] = group;
        return rect;
    }

    private static Group current => _state.groups[^1];

    private static Rect Reserve(string text, DebugStyle style, float extraWidth = 0f)
    {
        var width = style.width ?? (current.isRow ? Measure(text, style).x + extraWidth : current.rect.width);
        return Reserve(new Vec2(width, style.height ?? Measure(text, style, width).y));
    }

    private static Rect Remaining()
    {
        var used = current.isRow ? new Vec2(current.cursor, 0f) : new Vec2(0f, current.cursor);
        return Rect.FromMinMax(current.rect.min + used, Vec2.Max(current.rect.min + used, current.rect.max));
    }

    private static Scope Clip(Rect rect)
    {
        var scope = Area(rect);
        _state.clip = _state.clip.Within(Flip(rect));
        return scope;
    }

    private static Scope Open(Group group)
    {
        _state.groups.Add(group with { outerClip = _state.clip });
        return default;
    }

    private static void Close()
    {
        var group = current;
        var size = group.extent + (Vec2.one * (2f * group.padding));
        _state.groups.RemoveAt(_state.groups.Count - 1);
        _state.clip = group.outerClip;
        _state.heights[group.id] = size.y;
        if (!group.isPlaced)
        {
            Reserve(size);
        }
    }

    /// <summary>Ends an area, row, column or scroll view when disposed.</summary>
    public readonly struct Scope : IDisposable
    {
        public void Dispose() => Close();
    }

    private record struct Group(Rect rect)
    {
        public int id = -1;
        public bool isRow;

        /// <summary>It has its place already, and takes no room in the group around it at its end.</summary>
        public bool isPlaced;
        public float padding;
        public float cursor;
        public Vec2 extent;
        public Rect outerClip;
    }
}
