using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using static SDL.SDL3;

namespace Hearthward.Desktop;

/// <summary>
/// Saves the game, and how the window was left, when the connection to an X display is lost, as at the end of a
/// desktop session.
/// </summary>
/// <remarks>
/// The X library ends the process as soon as its handler for a lost connection returns, so the game's quit, which
/// saves, runs inside the handler. That is on the main thread, which is the only one that talks to the display.
/// </remarks>
internal static unsafe class DisplayLoss
{
    private const string XLibrary = "libX11.so.6";

    private static WindowPlacement? _placement;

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

    [DllImport(XLibrary)]
    private static extern nint XSetIOErrorHandler(delegate* unmanaged[Cdecl]<nint, int> handler);
}
