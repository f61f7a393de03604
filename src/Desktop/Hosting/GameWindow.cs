using System.Runtime.InteropServices;
using SDL;
using Silk.NET.OpenGL;
using static SDL.SDL3;

namespace Hearthward.Desktop;

/// <summary>The native window and its OpenGL context.</summary>
internal sealed unsafe class GameWindow : IDisposable
{
    private const float BaseDotsPerInch = 96f;
    private const float AssumedRefreshRate = 60f;

    /// <summary>
    /// Some drivers promise to wait for the display and do not; frames are held this near to its rate.
    /// </summary>
    private const float PacingHeadroom = 1.1f;

    private readonly SDL_Window* _window;
    private readonly SDL_GLContextState* _context;
    private readonly bool _vsync;
    private readonly WindowPlacement _placement;
    private Vec2Int _pixelSize;
    private bool _keepsAwake;
    private bool _isSwitching;

    /// <param name="size">As the command line gave it; none for as the player left the window.</param>
    public GameWindow(Vec2Int? size, bool vsync, WindowPlacement placement)
    {
        try
        {
            SDL_SetAppMetadata(App.Name, App.version, App.Identifier);
        }
        catch (Exception exception) when (exception is DllNotFoundException or EntryPointNotFoundException)
        {
            // The first call into the library, which loads it.
            throw new StartupException(WindowLibrary.Why(exception.Message)) { detail = exception.Message };
        }

        SDL_SetHint(SDL_HINT_NO_SIGNAL_HANDLERS, "1");
        SDL_SetHint(SDL_HINT_TOUCH_MOUSE_EVENTS, "0");
        SDL_SetHint(SDL_HINT_MOUSE_FOCUS_CLICKTHROUGH, "1");
        SDL_SetHint(SDL_HINT_VIDEO_ALLOW_SCREENSAVER, "1");
        if (!SDL_Init(SDL_InitFlags.SDL_INIT_VIDEO) || SDL_GetCurrentVideoDriver() is "offscreen" or "dummy")
        {
            SDL_Quit();
            throw new StartupException("There is no display to open a window on.");
        }

        DisplayLoss.Watch(placement);

        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_CONTEXT_MAJOR_VERSION, 3);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_CONTEXT_MINOR_VERSION, 3);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_CONTEXT_PROFILE_MASK, (int)SDL_GLProfile.SDL_GL_CONTEXT_PROFILE_CORE);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_DEPTH_SIZE, 24);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_STENCIL_SIZE, 8);
        const SDL_WindowFlags Flags = SDL_WindowFlags.SDL_WINDOW_OPENGL | SDL_WindowFlags.SDL_WINDOW_RESIZABLE
            | SDL_WindowFlags.SDL_WINDOW_HIGH_PIXEL_DENSITY;
        _placement = placement;
        SDL_DisplayID display = SDL_GetPrimaryDisplay();
        SDL_Rect usable, bounds;
        Vec2Int room = SDL_GetDisplayUsableBounds(display, &usable) ? new(usable.w, usable.h) : default;
        Vec2Int screen = SDL_GetDisplayBounds(display, &bounds) ? new(bounds.w, bounds.h) : default;
        Vec2Int opening = WindowPlacement.SizeToOpen(
            size, placement.windowSize, room, screen, SDL_GetDisplayContentScale(display));
        _window = SDL_CreateWindow(App.Name, opening.x, opening.y, Flags);
        if (_window != null)
        {
            // A window manager would otherwise let the player shrink it to a dot, which the next start keeps.
            SDL_SetWindowMinimumSize(_window, SizeArgument.SmallestSize.x, SizeArgument.SmallestSize.y);
            WindowIcon.Set(_window);
        }

        _context = _window != null ? SDL_GL_CreateContext(_window) : null;
        if (_context == null)
        {
            string reason = WhyNoContext(_window);
            SDL_Quit();
            throw new StartupException($"The game needs OpenGL 3.3, which this display does not offer: {reason}.");
        }

        SessionEnd.Watch(_window, placement);
        if (SDL_GetCurrentVideoDriver() == "x11")
        {
            DisplayLoss.WatchWindow((ulong)SDL_GetNumberProperty(
                SDL_GetWindowProperties(_window), SDL_PROP_WINDOW_X11_WINDOW_NUMBER, 0));
        }

        // A size given for one start is not the player's choice for the next.
        if (size == null)
        {
            placement.windowSize = opening;
        }

        if (size == null && placement.isFullScreen)
        {
            SDL_SetWindowFullscreen(_window, true);
        }

        _vsync = vsync;
        SDL_GL_SetSwapInterval(vsync ? 1 : 0);
        SDL_StartTextInput(_window);
        gl = GL.GetApi(name => SDL_GL_GetProcAddress(name));
    }

    public GL gl { get; }

    /// <summary>False while there is nothing to draw on.</summary>
    public bool hasSurface => _pixelSize is { x: > 0, y: > 0 }
        && (SDL_GetWindowFlags(_window) & SDL_WindowFlags.SDL_WINDOW_MINIMIZED) == 0;

    public bool isFullScreen => (SDL_GetWindowFlags(_window) & SDL_WindowFlags.SDL_WINDOW_FULLSCREEN) != 0;

    /// <summary>The most frames a second that are worth running; 0 for no limit.</summary>
    public float pacingRate { get; private set; }

    /// <summary>Tells the engine the window's present size and the facts of its screen.</summary>
    public void ReportDisplay()
    {
        int width, height;
        SDL_GetWindowSizeInPixels(_window, &width, &height);
        _pixelSize = new Vec2Int(width, height);
        SDL_DisplayMode* mode = SDL_GetCurrentDisplayMode(SDL_GetDisplayForWindow(_window));
        float refreshRate = mode != null && mode->refresh_rate > 0f ? mode->refresh_rate : AssumedRefreshRate;
        pacingRate = _vsync ? refreshRate * PacingHeadroom : 0f;
        Display.refreshRate = refreshRate;
        Display.syncInterval = _vsync ? 1 : 0;
        Display.dotsPerInch = BaseDotsPerInch * MathF.Max(1f, SDL_GetWindowDisplayScale(_window));
        Display.Resize(width, height);
    }

    /// <summary>From the window's units, counted from the top, to pixels counted from the bottom.</summary>
    public Vec2 ToScreen(float x, float y)
    {
        float density = SDL_GetWindowPixelDensity(_window);
        return new Vec2(x * density, _pixelSize.y - y * density);
    }

    /// <summary>Between the window and full screen at the desktop's own resolution, which stays as it is.</summary>
    public void ToggleFullScreen() => _isSwitching = SDL_SetWindowFullscreen(_window, !isFullScreen);

    /// <summary>Keeps the size that the player gave the window, for the next start.</summary>
    public void NoteResize()
    {
        // While it switches, the window may pass through the screen's size before it is full screen.
        if (!_isSwitching && !isFullScreen)
        {
            int width, height;
            SDL_GetWindowSize(_window, &width, &height);
            _placement.windowSize = new Vec2Int(width, height);
        }
    }

    /// <summary>Keeps the choice for the next start.</summary>
    public void NoteFullScreen(bool isNowFullScreen)
    {
        _isSwitching = false;
        if (_placement.isFullScreen != isNowFullScreen)
        {
            _placement.isFullScreen = isNowFullScreen;
            _placement.Save();
        }
    }

    public void Resize(Vec2Int size)
    {
        SDL_SetWindowSize(_window, size.x, size.y);
        SDL_SyncWindow(_window);
        ReportDisplay();
    }

    public void Present()
    {
        SDL_GL_SwapWindow(_window);
        if (_keepsAwake != Display.keepAwake)
        {
            _keepsAwake = Display.keepAwake;
            _ = _keepsAwake ? SDL_DisableScreenSaver() : SDL_EnableScreenSaver();
        }
    }

    /// <summary>
    /// What the display offers instead, as the driver names it. The windowing library's own error can be empty of
    /// meaning: on some systems it is only "Success".
    /// </summary>
    private static string WhyNoContext(SDL_Window* window)
    {
        string error = SDL_GetError() ?? "";
        if (window == null)
        {
            return $"no window with OpenGL could be made ({error})";
        }

        SDL_GL_ResetAttributes();
        SDL_GLContextState* any = SDL_GL_CreateContext(window);
        var getString = any != null
            ? (delegate* unmanaged<uint, byte*>)SDL_GL_GetProcAddress("glGetString")
            : null;
        const uint Version = 0x1F02;
        string? offered = getString != null ? Marshal.PtrToStringUTF8((nint)getString(Version)) : null;
        if (any != null)
        {
            SDL_GL_DestroyContext(any);
        }

        SDL_DestroyWindow(window);
        return offered != null ? $"it offers OpenGL {offered}" : $"it offers no OpenGL ({error})";
    }

    /// <summary>Everything on the graphics device goes with the context.</summary>
    public void Dispose()
    {
        _placement.Save();
        gl.Dispose();
        SDL_GL_DestroyContext(_context);
        SDL_DestroyWindow(_window);
        SDL_Quit();
    }
}
