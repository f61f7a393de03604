/*
 * Runs the debug panels as one pass a frame and keeps what must last from one pass to the next.
 * RunPass lets State.Begin sample the touch and empty the lists of the last pass, then runs the
 * hook, in which panels call the controls. Each interactive control calls Track for its id and
 * press state, and drawing goes through the shared mesh, which Flush moves into the geometry that
 * the state offers as a canvas. Callers give rectangles with y downwards, while the state holds
 * controls, clip and touch with y upwards, so Flip stands between the two.
 */
using Hearthward.Engine.Input;
using Hearthward.Engine.Rendering;

namespace Hearthward.Engine.UI;

// The pass that runs the panels once a frame, and what it remembers between frames.
public static partial class DebugGui
{
    private static State _state = new();

    static DebugGui() => StaticState.Register(() => _state = new State());

    /// <summary>Whether a text field is taking the typing.</summary>
    public static bool isTyping => _state.focusedId >= 0;

    public static string? focusedName => isTyping ? _state.focusedName : null;

    /// <summary>The texts of all controls that the last pass showed, in order.</summary>
    public static IEnumerable<string> shownTexts => _state.texts.Select(shown => shown.text);

    /// <summary>Finds the screen point of the first control that the last pass showed with this text.</summary>
    public static bool TryFind(string text, out Vec2 screenPoint)
    {
        var index = _state.texts.FindIndex(shown => shown.text == text);
        screenPoint = index >= 0 ? _state.texts[index].center : default;
        return index >= 0;
    }

    /// <summary>Whether a control lies at a screen point, so that what is under it should ignore the pointer.</summary>
    public static bool Covers(Vec2 screenPoint)
    {
        foreach (var control in _state.controls)
        {
            if (control.Contains(screenPoint))
            {
                return true;
            }
        }

        return false;
    }

    internal static void RunPass()
    {
        var isWanted = HookSchedule.HasAny(Hook.DebugGui);
        // When the last hook has gone, one more pass runs, so that Begin takes the canvas out of
        // the render world and empties the controls that Covers would still report.
        if (!isWanted && !_state.isShown)
        {
            return;
        }

        _state.Begin(isWanted);
        HookSchedule.Run(Hook.DebugGui);
    }

    private static Vec2 Flip(Vec2 point) => new(point.x, Display.height - point.y);

    /// <summary>
    /// The lower edge becomes the new y: on a screen 600 high, y 10 with height 20 gives 570.
    /// </summary>
    private static Rect Flip(Rect rect) => rect with { y = Display.height - rect.yMax };

    private static bool IsOver(Rect rect, Vec2 screenPoint) => Flip(rect).Within(_state.clip).Contains(screenPoint);

    /// <summary>
    /// A press belongs to the control under the touch as it goes down and stays with it when the
    /// finger slides off; a click also needs the release to be over it. The rectangle is listed
    /// before the touch is looked at, so Covers works without one.
    /// </summary>
    private static (int id, bool isHeld, bool isClicked) Track(Rect rect)
    {
        var id = _state.nextId++;
        _state.controls.Add(Flip(rect).Within(_state.clip));
        if (_state.touch is not { } touch)
        {
            return (id, false, false);
        }

        var isOver = IsOver(rect, touch.position);
        _state.pressedId = touch.phase == TouchStage.Down && isOver ? id : _state.pressedId;
        var isMine = _state.pressedId == id;
        return (id, isMine && !touch.isOver, isMine && isOver && touch.phase == TouchStage.Up);
    }

    /// <summary>
    /// The clip is applied here, so the mesh must be flushed before the clip changes.
    /// </summary>
    private static void Flush()
    {
        _state.mesh.AppendTo(_state.geometry, UIMatrix.identity, Color.white, _state.clip);
        _state.mesh.Clear(1f);
    }

    // Controls are told apart by the order in which they are called.
    private sealed class State : ICanvas
    {
        public readonly UIMesh mesh = new();
        public readonly TextBlock block = new();
        public readonly TextEditing editing = new();
        public readonly List<Group> groups = [];
        public readonly List<Rect> controls = [];
        public readonly List<(string text, Vec2 center)> texts = [];
        public readonly Dictionary<int, float> heights = [];
        public Touch? touch;
        public Rect clip;
        public int nextId;
        public int pressedId = -1;
        public int focusedId = -1;
        public string? focusedName;
        public bool isShown;

        public FlatGeometry geometry { get; } = new();

        public CanvasSpace space => CanvasSpace.Overlay;

        public Camera? camera => null;

        public int layer => Layers.UI;

        public int sortingLayer => int.MaxValue;

        public int sortingOrder => int.MaxValue;

        public Mat4 canvasToWorld => Mat4.identity;

        public void Begin(bool show)
        {
            if (show && !isShown)
            {
                RenderWorld.Add(this);
            }
            else if (!show)
            {
                RenderWorld.Remove(this);
            }

            isShown = show;
            touch = Touchscreen.touches.IsEmpty ? null : Touchscreen.touches[0];
            // Focus is dropped before the controls run; a touched text field takes it back in this
            // same pass, and a touch elsewhere leaves none.
            if (!show || touch is { phase: TouchStage.Down })
            {
                pressedId = focusedId = -1;
            }

            // Ids are compared with pressedId and focusedId of earlier passes, so panels must keep
            // the order of their controls while a press or focus lasts.
            nextId = 0;
            clip = new Rect(0f, 0f, Display.width, Display.height);
            geometry.Clear();
            controls.Clear();
            texts.Clear();
            groups.Clear();
            groups.Add(new Group(clip));
        }
    }
}
