using System.Text;
using SDL;
using static SDL.SDL3;

namespace Hearthward.Desktop;

/// <summary>Shows the player why the game could not start, in a box as well as on the console.</summary>
/// <remarks>
/// A player who starts the game from a file manager or the desktop's menu never sees its console, and on Windows the
/// game is a windowed program, which has none.
/// </remarks>
internal static unsafe class StartupNotice
{
    /// <summary>Short enough that a box that keeps the lines as given is not wider than a small screen.</summary>
    public const int LineLength = 60;

    /// <summary>Writes the reason on the console and shows it in a box.</summary>
    public static void Tell(string message)
    {
        Console.Error.WriteLine(message);
        Show(message);
    }

    /// <summary>Shows the reason in a box and waits until the player has read it.</summary>
    public static void Show(string message)
    {
        try
        {
            // Without a display there is nothing to show it on, and the console has it already.
            SDL_ShowSimpleMessageBox(
                SDL_MessageBoxFlags.SDL_MESSAGEBOX_ERROR, App.Name, Layout(message, OperatingSystem.IsWindows()), null);
        }
        catch (Exception exception) when (exception is DllNotFoundException or EntryPointNotFoundException)
        {
            // The copy's window library is missing, damaged or too new for the system, and says so through the
            // desktop's own dialog program where it has one.
            DialogProgram.Show(App.Name, message);
        }
    }

    /// <summary>The text as the system's box is to be given it.</summary>
    /// <param name="boxBreaksLines">
    /// Windows's box breaks the text to a width of its own, and lines broken before it that come near that width
    /// lose their last word to a line of its own, or have their last letter cut off; so it is given the text whole.
    /// </param>
    public static string Layout(string message, bool boxBreaksLines) => boxBreaksLines ? message : Wrap(message);

    /// <summary>Breaks the text into lines between words; a word longer than a line, a path say, stays whole.</summary>
    public static string Wrap(string text)
    {
        var lines = new StringBuilder(text.Length + 8);
        int lineStart = 0;
        foreach (string word in text.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            int lineLength = lines.Length - lineStart;
            if (lineLength > 0 && lineLength + 1 + word.Length > LineLength)
            {
                lines.Append('\n');
                lineStart = lines.Length;
            }
            else if (lineLength > 0)
            {
                lines.Append(' ');
            }

            lines.Append(word);
        }

        return lines.ToString();
    }
}
