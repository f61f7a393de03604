using System.Runtime.InteropServices;
using SDL;
using static SDL.SDL3;

namespace Hearthward.Desktop;

/// <summary>On Windows, saves the game, and how the window was left, when the desktop session ends.</summary>
/// <remarks>
/// At a logoff or a shutdown the system asks each window whether the session may end, then tells it that it ends,
/// and may end the process as soon as the window has answered; a windowed program gets no signal for it. The window
/// library passes neither message on, so the window's own procedure is wrapped to answer them. The save runs while
/// the window answers, on the main thread, which takes the messages only while it waits for the window's events,
/// between frames; the system waits a few seconds for that answer, far longer than the save takes.
/// </remarks>
internal static unsafe partial class SessionEnd
{
    internal const uint QueryEndSession = 0x0011;
    internal const uint EndSession = 0x0016;
    private const int WindowProcedure = -4;

    private static WindowPlacement? _placement;
    private static nint _libraryProcedure;
    private static bool _hasEnded;

    /// <param name="placement">Written after the game's save, from what the window last told of itself.</param>
    public static void Watch(SDL_Window* window, WindowPlacement placement)
    {
        (_placement, _hasEnded) = (placement, false);
        if (!OperatingSystem.IsWindows())
        {
            return;
        }

        nint handle = SDL_GetPointerProperty(SDL_GetWindowProperties(window), SDL_PROP_WINDOW_WIN32_HWND_POINTER, 0);
        if (handle == 0)
        {
            Log.Warning("The game cannot save at the end of a session: its window has no handle.");
            return;
        }

        delegate* unmanaged<nint, uint, nuint, nint, nint> procedure = &OnMessage;
        var ours = (nint)procedure;
        Wrap(() => SetWindowLongPtr(handle, WindowProcedure, ours));
    }

    /// <summary>Puts the game's procedure in front of the library's; where it cannot, the game plays on without.</summary>
    /// <param name="replace">Sets the game's procedure and gives back the library's, or 0 where it could not.</param>
    internal static void Wrap(Func<nint> replace)
    {
        try
        {
            _libraryProcedure = replace();
            if (_libraryProcedure == 0)
            {
                Log.Warning($"The game cannot save at the end of a session: error {Marshal.GetLastPInvokeError()}.");
            }
        }
        catch (EntryPointNotFoundException exception)
        {
            // A 32-bit system's user32 has the call only under its older name.
            Log.Warning($"The game cannot save at the end of a session: {exception.Message}");
        }
    }

    /// <summary>Whether the message ends the session, and so the game, which has then saved.</summary>
    /// <param name="endsNow">The message's first parameter: for the end of a session, whether it really ends.</param>
    internal static bool Take(uint message, nuint endsNow)
    {
        if (message != EndSession || endsNow == 0)
        {
            return false;
        }

        if (!_hasEnded)
        {
            _hasEnded = true;
            SaveAndEnd();
        }

        return true;
    }

    /// <summary>Quits the game, which saves, and keeps the window's size and full screen for the next start.</summary>
    private static void SaveAndEnd()
    {
        try
        {
            Log.Info("The session is ending, so the game saves and ends.");
            App.RequestQuit();
            App.Quit();
        }
        catch (Exception exception)
        {
            Log.Exception(exception);
        }

        _placement?.Save();
    }

    // A query is the library's to answer: it lets the session end, and the game saves only once the session does.
    [UnmanagedCallersOnly]
    private static nint OnMessage(nint window, uint message, nuint first, nint second) =>
        Take(message, first) ? 0 : CallWindowProc(_libraryProcedure, window, message, first, second);

    [LibraryImport("user32", EntryPoint = "SetWindowLongPtrW", SetLastError = true)]
    private static partial nint SetWindowLongPtr(nint window, int index, nint value);

    [LibraryImport("user32", EntryPoint = "CallWindowProcW")]
    private static partial nint CallWindowProc(nint procedure, nint window, uint message, nuint first, nint second);
}
