/*
 * Empties SDL's event queue and turns each event into calls on the engine and the GameWindow. Pump
 * is the way in, and WindowHost calls it between frames. Every event goes first to
 * HandleWindowEvent, which quits, pauses or updates the window even when readsInput is off. Only
 * with readsInput on does the event go further: IsFullScreenSwitch acts on the full-screen keys
 * and holds them back, and HandleInput feeds the rest to InputFeed and App.
 */
using Hearthward.Engine.Input;
using SDL;
using static SDL.SDL3;

namespace Hearthward.Desktop;

/// <summary>Passes what happens to the window, and the player's input, on to the engine.</summary>
internal sealed unsafe class WindowEvents(GameWindow window, bool readsInput)
{
    /// <summary>Handles every waiting event, first sleeping until there is one for at most the given time.</summary>
    public void Pump(int waitMilliseconds)
    {
        if (waitMilliseconds > 0)
        {
            // With null for the event, SDL leaves what it finds in the queue, so the loop below
            // still handles the event that ended the wait.
            SDL_WaitEventTimeout(null, waitMilliseconds);
        }

        SDL_Event next;
        while (SDL_PollEvent(&next))
        {
            HandleWindowEvent(next);
            // The order matters: with readsInput off, IsFullScreenSwitch is not called, so the
            // keys do not toggle full screen either.
            if (readsInput && !IsFullScreenSwitch(next))
            {
                HandleInput(next);
            }
        }
    }

    /// <summary>
    /// Null for other buttons, such as the side ones, makes the case in HandleInput fail to match,
    /// so they are dropped.
    /// </summary>
    private static MouseButton? ButtonOf(SDLButton button) => button switch
    {
        SDLButton.SDL_BUTTON_LEFT => MouseButton.Left,
        SDLButton.SDL_BUTTON_RIGHT => MouseButton.Right,
        SDLButton.SDL_BUTTON_MIDDLE => MouseButton.Middle,
        _ => null,
    };

    /// <summary>
    /// Keeps the low 31 bits of SDL's 64-bit id, so that the engine's int is never negative:
    /// 0x180000005 becomes 5. Down, move and up must all go through here for a touch to keep one
    /// id.
    /// </summary>
    private static int IdOf(in SDL_TouchFingerEvent finger) => (int)((ulong)finger.fingerID & int.MaxValue);

    /// <summary>
    /// SDL gives a finger's place as a share of the window with y running down, while the engine's
    /// y runs up in pixels: on a display 720 high, a y of 0.25 becomes 540.
    /// </summary>
    private static Vec2 PlaceOf(in SDL_TouchFingerEvent finger) =>
        new(finger.x * Display.width, (1f - finger.y) * Display.height);

    /// <summary>
    /// F11, or Alt with Enter; on a Mac, whose keyboard gives F11 to the system, also the system's own Ctrl+Cmd+F,
    /// only with both held, so that a plain F still reaches the game. The game itself does not see the switch.
    /// </summary>
    internal static bool IsFullScreenKey(SDL_Scancode position, SDL_Keycode key, SDL_Keymod modifiers, Platform platform)
    {
        return position == SDL_Scancode.SDL_SCANCODE_F11
            || ((modifiers & SDL_Keymod.SDL_KMOD_ALT) != 0
                && position is SDL_Scancode.SDL_SCANCODE_RETURN or SDL_Scancode.SDL_SCANCODE_KP_ENTER)
            || (platform == Platform.MacOS && key == SDL_Keycode.SDLK_F
                && (modifiers & SDL_Keymod.SDL_KMOD_CTRL) != 0 && (modifiers & SDL_Keymod.SDL_KMOD_GUI) != 0);
    }

    /// <summary>
    /// Answers true for press, repeat and release alike, so that all are kept from the game, but
    /// toggles only at the first press; a held key would otherwise flip the window back and forth.
    /// </summary>
    private bool IsFullScreenSwitch(in SDL_Event next)
    {
        if ((SDL_EventType)next.type is not (SDL_EventType.SDL_EVENT_KEY_DOWN or SDL_EventType.SDL_EVENT_KEY_UP))
        {
            return false;
        }

        bool isSwitch = IsFullScreenKey(next.key.scancode, next.key.key, next.key.mod, App.platform);
        if (isSwitch && next.key.down && !next.key.repeat)
        {
            window.ToggleFullScreen();
        }

        return isSwitch;
    }

    private void HandleWindowEvent(in SDL_Event next)
    {
        switch ((SDL_EventType)next.type)
        {
            case SDL_EventType.SDL_EVENT_QUIT or SDL_EventType.SDL_EVENT_WINDOW_CLOSE_REQUESTED
                or SDL_EventType.SDL_EVENT_WINDOW_DESTROYED:
                App.RequestQuit();
                break;
            case SDL_EventType.SDL_EVENT_WINDOW_MINIMIZED:
                // While paused, WindowHost runs no frames and lets Pump sleep, so the restored or
                // maximized event is what sets the game going again.
                App.SetPaused(true);
                break;
            case SDL_EventType.SDL_EVENT_WINDOW_RESTORED or SDL_EventType.SDL_EVENT_WINDOW_MAXIMIZED:
                App.SetPaused(false);
                break;
            case SDL_EventType.SDL_EVENT_WINDOW_PIXEL_SIZE_CHANGED or SDL_EventType.SDL_EVENT_WINDOW_DISPLAY_CHANGED
                or SDL_EventType.SDL_EVENT_WINDOW_DISPLAY_SCALE_CHANGED:
                window.ReportDisplay();
                break;
            case SDL_EventType.SDL_EVENT_WINDOW_RESIZED:
                window.NoteResize();
                break;
            case SDL_EventType.SDL_EVENT_WINDOW_ENTER_FULLSCREEN:
                window.NoteFullScreen(true);
                break;
            case SDL_EventType.SDL_EVENT_WINDOW_LEAVE_FULLSCREEN:
                window.NoteFullScreen(false);
                break;
        }
    }

    private void HandleInput(in SDL_Event next)
    {
        switch ((SDL_EventType)next.type)
        {
            // The engine's Key is cast straight from SDL's scancode, so its values must match
            // SDL's; a scancode that Key does not define is dropped.
            case SDL_EventType.SDL_EVENT_KEY_DOWN or SDL_EventType.SDL_EVENT_KEY_UP
                when Enum.IsDefined((Key)next.key.scancode):
                InputFeed.Key((Key)next.key.scancode, next.key.down, next.key.repeat);
                break;
            case SDL_EventType.SDL_EVENT_TEXT_INPUT:
                InputFeed.Text(next.text.GetText() ?? "");
                break;
            case SDL_EventType.SDL_EVENT_MOUSE_MOTION:
                InputFeed.MouseMove(window.ToScreen(next.motion.x, next.motion.y));
                break;
            case SDL_EventType.SDL_EVENT_MOUSE_BUTTON_DOWN or SDL_EventType.SDL_EVENT_MOUSE_BUTTON_UP
                when ButtonOf(next.button.Button) is { } button:
                InputFeed.MouseMove(window.ToScreen(next.button.x, next.button.y));
                InputFeed.MouseButton(button, next.button.down);
                break;
            case SDL_EventType.SDL_EVENT_MOUSE_WHEEL:
                InputFeed.Wheel(next.wheel.y);
                break;
            case SDL_EventType.SDL_EVENT_WINDOW_MOUSE_LEAVE:
                InputFeed.MouseLeave();
                break;
            case SDL_EventType.SDL_EVENT_WINDOW_FOCUS_GAINED:
                App.ReportFocus(true);
                break;
            case SDL_EventType.SDL_EVENT_WINDOW_FOCUS_LOST:
                // A key let go while another window has the focus sends no release here, so
                // everything held is released now, before the engine hears of the loss.
                InputFeed.ReleaseAll();
                App.ReportFocus(false);
                break;
            case SDL_EventType.SDL_EVENT_FINGER_DOWN:
                InputFeed.TouchDown(IdOf(next.tfinger), PlaceOf(next.tfinger));
                break;
            case SDL_EventType.SDL_EVENT_FINGER_MOTION:
                InputFeed.TouchMove(IdOf(next.tfinger), PlaceOf(next.tfinger));
                break;
            // A touch that the system cancels ends like a lifted finger, or it would stay down in
            // the engine.
            case SDL_EventType.SDL_EVENT_FINGER_UP or SDL_EventType.SDL_EVENT_FINGER_CANCELED:
                InputFeed.TouchUp(IdOf(next.tfinger), PlaceOf(next.tfinger));
                break;
        }
    }
}
