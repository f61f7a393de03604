using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using static SDL.SDL3;

namespace Hearthward.Desktop;

/// <summary>
/// Saves the game, and how the window was left, when the connection to an X display is lost, as at the end of a
/// desktop session, or when another program destroys the game's window.
/// </summary>
/// <remarks>
/// The X library ends the process as soon as its handler for a lost connection returns, so the game's quit, which
/// saves, runs inside the handler. That is on the main thread, which is the only one that talks to the display.
/// A window destroyed from outside shows only as errors on requests that name it, and the X library's own handler
/// for those ends the process too. The game's handler takes such an error for the window's loss: it may not talk to
/// the display itself, so it only asks for the quit, which the main loop then takes as after the close button.
/// </remarks>
internal static unsafe class DisplayLoss
{
    private const string XLibrary = "libX11.so.6";

    private static WindowPlacement? _placement;
    private static nuint _window;
    private static delegate* unmanaged[Cdecl]<nint, XErrorEvent*, int> _otherErrors;
    private static XErrorEvent _firstError;
    private static bool _isHandlerInstalled;
    private static bool _isWindowLost;
    private static bool _isLossTold;

    /// <param name="placement">Written after the game's save, from what the window last told of itself.</param>
    public static void Watch(WindowPlacement placement)
    {
        _placement = placement;
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD() || SDL_GetCurrentVideoDriver() != "x11")
        {
            return;
        }

        try
        {
            XSetIOErrorHandler(&OnLost);
        }
        catch (Exception exception) when (exception is DllNotFoundException or EntryPointNotFoundException)
        {
            Log.Warning($"The game cannot save if the display goes away: {exception.Message}");
        }
    }

    /// <summary>Takes errors on the window as its loss, from now on; other errors go to the handler before.</summary>
    /// <param name="window">The X window's number.</param>
    public static void WatchWindow(ulong window)
    {
        // Kept after the game destroys the window itself, whose requests then fail too when it was gone already.
        (_window, _isWindowLost, _isLossTold) = ((nuint)window, false, false);
        try
        {
            if (!_isHandlerInstalled)
            {
                _otherErrors = XSetErrorHandler(&OnError);
                _isHandlerInstalled = true;
            }
        }
        catch (Exception exception) when (exception is DllNotFoundException or EntryPointNotFoundException)
        {
            Log.Warning($"The game cannot save if its window is destroyed: {exception.Message}");
        }
    }

    /// <summary>Logs, once, that the window was destroyed; the quit is already asked for.</summary>
    public static void TellOfWindowLoss()
    {
        if (_isWindowLost && !_isLossTold)
        {
            _isLossTold = true;
            Log.Warning(
                $"The game's window was destroyed by another program (X error {_firstError.errorCode} on request "
                + $"{_firstError.requestCode}.{_firstError.minorCode}), so the game saves and ends.");
        }
    }

    /// <summary>Whether the error names the game's window; if so, the game is to quit as after the close button.</summary>
    internal static bool TakeError(in XErrorEvent error)
    {
        if (_window == 0 || error.resourceId != _window)
        {
            return false;
        }

        if (!_isWindowLost)
        {
            (_isWindowLost, _firstError) = (true, error);
        }

        App.RequestQuit();
        return true;
    }

    /// <summary>Quits the game, which saves, and keeps the window's size and full screen for the next start.</summary>
    internal static void SaveAndEnd()
    {
        try
        {
            Log.Warning("The connection to the display was lost, so the game saves and ends.");
            App.RequestQuit();
            App.Quit();
        }
        catch (Exception exception)
        {
            Log.Exception(exception);
        }

        _placement?.Save();
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static int OnLost(nint display)
    {
        SaveAndEnd();
        return 0;
    }

    // Inside the X library, which may not be called from here: nothing but managed state changes.
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static int OnError(nint display, XErrorEvent* error)
    {
        if (TakeError(*error))
        {
            return 0;
        }

        return _otherErrors != null ? _otherErrors(display, error) : 0;
    }

    [DllImport(XLibrary)]
    private static extern nint XSetIOErrorHandler(delegate* unmanaged[Cdecl]<nint, int> handler);

    [DllImport(XLibrary)]
    private static extern delegate* unmanaged[Cdecl]<nint, XErrorEvent*, int> XSetErrorHandler(
        delegate* unmanaged[Cdecl]<nint, XErrorEvent*, int> handler);

    /// <summary>What the X library tells of a failed request.</summary>
    [StructLayout(LayoutKind.Sequential)]
    internal struct XErrorEvent
    {
        public int type;
        public nint display;
        public nuint resourceId;
        public nuint serial;
        public byte errorCode;
        public byte requestCode;
        public byte minorCode;
    }
}
