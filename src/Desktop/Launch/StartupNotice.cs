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
    /// <summary>Short enough that no system's box breaks a line by itself, which it would do inside a word.</summary>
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
            SDL_ShowSimpleMessageBox(SDL_MessageBoxFlags.SDL_MESSAGEBOX_ERROR, App.Name, Wrap(message), null);
        }
        catch (DllNotFoundException)
        {
            // Without its windowing library the copy is broken, and the console says so.
        }
    }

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
