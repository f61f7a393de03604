using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using static SDL.SDL3;

namespace Hearthward.Desktop;

/// <summary>Saves the game when the connection to an X display is lost, as at the end of a desktop session.</summary>
/// <remarks>
/// The X library ends the process as soon as its handler for a lost connection returns, so the game's quit, which
/// saves, runs inside the handler. That is on the main thread, which is the only one that talks to the display.
/// </remarks>
internal static unsafe class DisplayLoss
{
    private const string XLibrary = "libX11.so.6";

    public static void Watch()
    {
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

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static int OnLost(nint display)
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

        return 0;
    }

    [DllImport(XLibrary)]
    private static extern nint XSetIOErrorHandler(delegate* unmanaged[Cdecl]<nint, int> handler);
}
