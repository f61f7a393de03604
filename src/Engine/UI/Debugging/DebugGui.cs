/*
 * Draws the basic controls and returns their new values at once; a control keeps no value of its
 * own, so the caller must store what it gets back. The forms without a rectangle get one from
 * Reserve and pass it to the form that has one. That form asks Track for the press if it is
 * interactive, fills its background and then lays out and paints its text, so later calls draw
 * over earlier ones. All text goes through one shared TextBlock, whose layout holds only until the
 * next Arrange or Measure.
 */
using Hearthward.Engine.Input;

namespace Hearthward.Engine.UI;

/// <summary>
/// Controls for diagnostic panels, which exist by being called in every <c>OnDebugGui</c>. Rectangles are pixels from
/// the top-left of the screen; the forms without one are laid out automatically.
/// </summary>
public static partial class DebugGui
{
    private const float DefaultFontSize = 14f;
    private const float DefaultPadding = 5f;
    private const float Radius = 4f;

    private static readonly Color _boxColor = new(0.07f, 0.1f, 0.17f, 0.88f);
    private static readonly Color _controlColor = new(0.22f, 0.29f, 0.43f);
    private static readonly Color _fieldColor = new(0.03f, 0.05f, 0.09f);
    private static readonly Color _accentColor = new(1f, 0.71f, 0.28f);

    public static void Label(string text, DebugStyle style = default) => Label(Reserve(text, style), text, style);

    public static void Label(Rect rect, string text, DebugStyle style = default) =>
        Write(rect, text, style, UIAlign.TopLeft);

    public static void Box(string text, DebugStyle style = default) => Box(Reserve(text, style), text, style);

    /// <summary>
    /// Neither this nor Label calls Track, so they take no press and Covers does not count them.
    /// </summary>
    public static void Box(Rect rect, string text = "", DebugStyle style = default)
    {
        Fill(rect, _boxColor, Radius);
        Write(rect, text, style, UIAlign.Top);
    }

    /// <summary>True in the frame in which the button is clicked.</summary>
    public static bool Button(string text, DebugStyle style = default) => Button(Reserve(text, style), text, style);

    public static bool Button(Rect rect, string text, DebugStyle style = default)
    {
        var press = Track(rect);
        // A held button is darkened even when the pointer has left it; otherwise a mouse over its
        // visible part brightens it.
        var shade = press.isHeld ? 0.8f : Mouse.isInside && IsOver(rect, Mouse.position) ? 1.25f : 1f;
        Fill(rect, (_controlColor * shade).WithAlpha(1f), Radius);
        Write(rect, text, style, UIAlign.Center);
        return press.isClicked;
    }

    /// <summary>
    /// The extra width is the square and the gap before it: 14 + 5 = 19 pixels at the default size.
    /// </summary>
    public static bool Toggle(bool value, string text, DebugStyle style = default) =>
        Toggle(Reserve(text, style, extraWidth: FontSize(style) + DefaultPadding), value, text, style);

    public static bool Toggle(Rect rect, bool value, string text, DebugStyle style = default)
    {
        // Flips the value only in the frame of the click, so holding does not make it flicker.
        value ^= Track(rect).isClicked;
        var side = FontSize(style);
        var box = new Rect(rect.x + DefaultPadding, rect.center.y - (side * 0.5f), side, side);
        Fill(box, value ? _accentColor : _controlColor, Radius);
        Write(Rect.FromMinMax(box.xMax, rect.y, rect.xMax, rect.yMax), text, style, UIAlign.Left);
        return value;
    }

    public static float Slider(float value, float min, float max, DebugStyle style = default) =>
        Slider(Reserve("", style, extraWidth: 120f), value, min, max);

    public static float Slider(Rect rect, float value, float min, float max)
    {
        const float Knob = 14f;
        // The middle of the knob stops half a knob short of each end, so the knob stays within the
        // rectangle.
        var (left, right) = (rect.x + (Knob * 0.5f), rect.xMax - (Knob * 0.5f));
        if (Track(rect).isHeld)
        {
            // Held implies a touch, since Track gives false without one. In a slider at x 0 and
            // 114 wide, the ends are 7 and 107, so a touch at 57 gives the middle of the range.
            value = float.Lerp(min, max, Maths.InverseLerp(left, right, Flip(_state.touch!.Value.position).x));
        }

        var x = float.Lerp(left, right, Maths.InverseLerp(min, max, value));
        Fill(new Rect(rect.x, rect.center.y - 2f, rect.width, 4f), _controlColor, Radius);
        Fill(new Rect(x - (Knob * 0.5f), rect.center.y - (Knob * 0.5f), Knob, Knob), _accentColor, Knob);
        return value;
    }

    /// <summary>Returns the text as edited. A click gives the field the typing, until a click elsewhere.</summary>
    public static string TextField(string text, DebugStyle style = default, bool multiline = false) =>
        TextField(Reserve(text, style, extraWidth: 100f), text, style, multiline);

    /// <param name="name">What <see cref="focusedName"/> gives while this field takes the typing.</param>
    public static string TextField(
        Rect rect, string text, DebugStyle style = default, bool multiline = false, string? name = null)
    {
        var press = Track(rect);
        var editing = _state.editing;
        var align = multiline ? UIAlign.TopLeft : UIAlign.Left;
        Fill(rect, _fieldColor, Radius);
        // Keeps long text from spilling out of the field, until the method returns. The background
        // has been flushed by then, under the clip before.
        using var clipped = Clip(rect);
        _state.focusedId = press.isHeld ? press.id : _state.focusedId;
        // The one editing state serves whichever field has the focus, so it takes the caller's
        // text anew each pass, while the caret and selection carry over.
        if (_state.focusedId == press.id)
        {
            (editing.text, _state.focusedName) = (text, name);
            if (press.isHeld && _state.touch is { } touch)
            {
                // The touch needs no Flip here, because Arrange lays the text out with y upwards
                // too. Going down places the caret; dragging on extends the selection.
                var index = Arrange(rect, text, style, align, multiline).GetIndexAt(touch.position);
                editing.MoveTo(index, extend: touch.phase != TouchStage.Down);
            }

            foreach (var stroke in Keyboard.strokes)
            {
                // Laid out again for each stroke, since the stroke before may have changed the
                // text.
                editing.Apply(stroke, multiline, Arrange(rect, editing.text, style, align, multiline));
            }

            text = editing.text;
        }

        // The shared block may still hold the text from before the last stroke, so it is arranged
        // once more for drawing.
        var block = Arrange(rect, text, style, align, multiline);
        if (_state.focusedId == press.id)
        {
            // Selection and caret enter the mesh before the text and so lie under it; the flush in
            // Paint sends all three.
            block.DrawRange(_state.mesh, editing.start, editing.end, TextEditing.selectionColor);
            var caretColor = TextEditing.isCaretLit ? _accentColor : Color.clear;
            _state.mesh.AddBox(block.GetCaret(editing.caret) with { width = 1.5f }, caretColor);
        }

        Paint(block, rect, text, style);
        return text;
    }

    /// <summary>
    /// Flushes at once, so the fill gets the clip in force now and lies under what is drawn next.
    /// </summary>
    public static void Fill(Rect rect, Color color, float radius = 0f)
    {
        _state.mesh.AddBox(Flip(rect), color, radius);
        Flush();
    }

    /// <summary>The size that a control with this text takes when nothing limits it.</summary>
    public static Vec2 Measure(string text, DebugStyle style = default, float maxWidth = float.PositiveInfinity)
    {
        // The limit includes the padding: with the default 5, a maximum width of 200 breaks the
        // text at 190.
        var padding = 2f * (style.padding ?? DefaultPadding);
        _state.block.Read(text, Font.standard, FontSize(style), style.bold, hasTags: true);
        return _state.block.Break(FontSize(style), maxWidth - padding) + new Vec2(padding, padding);
    }

    private static float FontSize(DebugStyle style) => style.fontSize ?? DefaultFontSize;

    private static void Write(Rect rect, string text, DebugStyle style, UIAlign align) =>
        Paint(Arrange(rect, text, style, align, wrap: true, hasTags: true), rect, text, style);

    /// <summary>
    /// The alignment given here is only the control's default, which the style may replace. Without
    /// wrapping, the line width is unlimited.
    /// </summary>
    private static TextBlock Arrange(
        Rect rect, string text, DebugStyle style, UIAlign align, bool wrap, bool hasTags = false)
    {
        var inner = Flip(rect).Grown(-(style.padding ?? DefaultPadding));
        _state.block.Read(text, Font.standard, FontSize(style), style.bold, hasTags);
        _state.block.Break(FontSize(style), wrap ? inner.width : float.PositiveInfinity);
        _state.block.Place(inner, style.align ?? align);
        return _state.block;
    }

    private static void Paint(TextBlock block, Rect rect, string text, DebugStyle style)
    {
        // Text wholly outside the clip is neither drawn nor listed. The listed point is the middle
        // of the visible part, so that TryFind gives a point that can be touched.
        if (Flip(rect).Overlaps(_state.clip))
        {
            _state.texts.Add((text, Flip(rect).Within(_state.clip).center));
            block.Draw(_state.mesh, style.color ?? Color.white);
        }

        // Runs even when the text is skipped, as a text field may have left its selection and
        // caret in the mesh.
        Flush();
    }
}
