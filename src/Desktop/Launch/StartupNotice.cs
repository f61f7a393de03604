using SDL;
using static SDL.SDL3;

namespace Hearthward.Desktop;

/// <summary>Shows the player why the game could not start, where no console is there to show it.</summary>
/// <remarks>
/// On Windows the game is a windowed program, so what it writes to the console reaches nobody who started it from
/// the desktop. Elsewhere the console's line is all there is, as a terminal or the desktop's own log shows it.
/// </remarks>
internal static unsafe class StartupNotice
{
    public static void Show(string message)
    {
        if (!OperatingSystem.IsWindows())
        {
            return;
        }

        try
        {
            SDL_ShowSimpleMessageBox(SDL_MessageBoxFlags.SDL_MESSAGEBOX_ERROR, App.Name, message, null);
        }
        catch (DllNotFoundException)
        {
            // Without its windowing library the copy is broken, and the log says so.
        }
    }
}
