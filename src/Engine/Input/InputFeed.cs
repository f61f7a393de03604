/*
 * Queues input reports and replays them into Keyboard, Mouse and Touchscreen at the start of a
 * frame. The public methods only enqueue; Pump opens the frame on each device, applies reports in
 * order until one has to wait, and finally polls the input actions. The left mouse button is also
 * played as a touch under Touch.MouseId, so code that reads touches works with a mouse as well.
 */
namespace Hearthward.Engine.Input;

/// <summary>Where hosts and tests report input; it takes effect at the start of the next frame.</summary>
public static class InputFeed
{
    private static readonly Queue<Report> _pending = new();

    static InputFeed() => StaticState.Register(_pending.Clear);

    private enum Kind
    {
        KeyDown,
        KeyRepeat,
        KeyUp,
        Character,
        MouseMove,
        MouseDown,
        MouseUp,
        MouseLeave,
        Wheel,
        TouchDown,
        TouchMove,
        TouchUp,
        ReleaseAll,
    }

    /// <summary>
    /// A release wins over repeat: with down false, the repeat flag is ignored.
    /// </summary>
    public static void Key(Key key, bool down, bool repeat = false) =>
        Add(!down ? Kind.KeyUp : repeat ? Kind.KeyRepeat : Kind.KeyDown, (int)key);

    public static void Text(string text)
    {
        foreach (char character in text)
        {
            // This goes by UTF-16 units, so a character outside the basic plane, such as an emoji,
            // arrives as two reports.
            Add(Kind.Character, character);
        }
    }

    public static void MouseMove(Vec2 position) => Add(Kind.MouseMove, 0, position);

    public static void MouseButton(MouseButton button, bool down) =>
        Add(down ? Kind.MouseDown : Kind.MouseUp, (int)button);

    public static void MouseLeave() => Add(Kind.MouseLeave);

    public static void Wheel(float notches) => Add(Kind.Wheel, 0, new Vec2(0f, notches));

    public static void TouchDown(int id, Vec2 position) => Add(Kind.TouchDown, id, position);

    public static void TouchMove(int id, Vec2 position) => Add(Kind.TouchMove, id, position);

    public static void TouchUp(int id, Vec2 position) => Add(Kind.TouchUp, id, position);

    /// <summary>Touches a point for one frame and lifts the finger in the next.</summary>
    public static void Tap(Vec2 position)
    {
        TouchDown(0, position);
        TouchUp(0, position);
    }

    /// <summary>Lets go of every key and cancels every touch, as when the window loses the focus.</summary>
    public static void ReleaseAll() => Add(Kind.ReleaseAll);

    /// <summary>Starts a frame: forgets the last frame's changes and applies what was reported since.</summary>
    public static void Pump()
    {
        // The devices forget their old changes before any report is applied; done afterwards, this
        // would erase the new ones.
        Keyboard.BeginFrame();
        Mouse.BeginFrame();
        Touchscreen.BeginFrame();
        // The first report that must wait stops the loop, and those behind it wait too, even for
        // other devices. This keeps the order of arrival: a key pressed after a quick tap is not
        // seen before the finger lifts.
        while (_pending.TryPeek(out Report report) && !MustWait(report))
        {
            Apply(_pending.Dequeue());
        }

        // Actions read the device states, so polling them before the queue is applied would make
        // them a frame late.
        InputAction.PollAll();
    }

    private static void Add(Kind kind, int code = 0, Vec2 point = default) =>
        _pending.Enqueue(new Report(kind, code, point));

    // A click quicker than a frame is spread over two, so that readers see where it began and that it ended.
    private static bool MustWait(in Report report) => report.kind switch
    {
        Kind.TouchDown or Kind.TouchMove or Kind.TouchUp => Touchscreen.HasJustChanged(report.code),
        Kind.MouseDown or Kind.MouseMove or Kind.MouseUp => Touchscreen.HasJustChanged(Touch.MouseId),
        _ => false,
    };

    private static void Apply(in Report report)
    {
        switch (report.kind)
        {
            case Kind.KeyDown or Kind.KeyUp:
                Keyboard.Set((Key)report.code, report.kind == Kind.KeyDown);
                break;
            case Kind.KeyRepeat:
                // A repeat adds a stroke but leaves the held state alone, so WentDown does not
                // fire again.
                Keyboard.Repeat((Key)report.code);
                break;
            case Kind.Character:
                Keyboard.Type((char)report.code);
                break;
            case Kind.MouseMove:
                Mouse.position = report.point;
                Mouse.isInside = true;
                Touchscreen.Update(Touch.MouseId, TouchStage.Moved, report.point);
                break;
            case Kind.MouseDown or Kind.MouseUp:
                SetMouseButton((MouseButton)report.code, report.kind == Kind.MouseDown);
                break;
            case Kind.MouseLeave:
                Mouse.isInside = false;
                break;
            case Kind.Wheel:
                // Reports within a frame add up: 1 and 2 notches give 3, until Mouse.BeginFrame
                // sets the wheel back to 0.
                Mouse.wheel += report.point.y;
                break;
            case Kind.TouchDown:
                // Calling this for each touch is harmless, since SetConnected returns early when
                // the name is already listed.
                InputDevices.SetConnected("Touchscreen", true);
                Touchscreen.Begin(report.code, report.point);
                break;
            case Kind.TouchMove:
                Touchscreen.Update(report.code, TouchStage.Moved, report.point);
                break;
            case Kind.TouchUp:
                Touchscreen.Update(report.code, TouchStage.Up, report.point);
                break;
            case Kind.ReleaseAll:
                // Releasing goes through ButtonStates.Set, so held keys show as WentUp and the
                // actions bound to them can raise canceled.
                Keyboard.ReleaseAll();
                Mouse.buttons.ReleaseAll();
                Touchscreen.CancelAll();
                break;
        }
    }

    private static void SetMouseButton(MouseButton button, bool down)
    {
        Mouse.buttons.Set((int)button, down);
        if (button != Input.MouseButton.Left)
        {
            return;
        }

        if (down)
        {
            // Button reports carry no point, so the touch begins where the last applied move left
            // the mouse. A host has to report the move before the click.
            Touchscreen.Begin(Touch.MouseId, Mouse.position);
        }
        else
        {
            Touchscreen.Update(Touch.MouseId, TouchStage.Up, Mouse.position);
        }
    }

    /// <summary>
    /// The meaning of code depends on the kind: a key, a character, a mouse button or a touch id.
    /// Wheel keeps its notches in point.y.
    /// </summary>
    private readonly record struct Report(Kind kind, int code, Vec2 point);
}
