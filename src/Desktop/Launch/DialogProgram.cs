using System.ComponentModel;
using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Hearthward.Desktop;

/// <summary>Shows a notice through one of the desktop's common dialog programs, where the window library cannot.</summary>
/// <remarks>
/// Each is handed the words as arguments of its own and started without a shell, so that nothing in them, a folder's
/// name say, is read as a command. Its program is a process of its own, which a signal that ends the game would
/// leave on the screen, so while it is up a signal to end takes it away too, whoever else listens.
/// </remarks>
internal static class DialogProgram
{
    /// <summary>In the order tried: the first two draw as the desktop does, the last is found on almost any X system.</summary>
    private static readonly string[] _programs = ["zenity", "kdialog", "xmessage"];

    private static readonly PosixSignal[] _endingSignals =
        [PosixSignal.SIGTERM, PosixSignal.SIGINT, PosixSignal.SIGHUP, PosixSignal.SIGQUIT];

    private static readonly Lock _gate = new();
    private static Process? _shown;
    private static bool _isClosing;

    /// <summary>Shows the notice and waits until the player has closed it; does nothing where there is no such program.</summary>
    public static void Show(string title, string message)
    {
        if (For(title, message, Environment.GetEnvironmentVariable, File.Exists) is { } start)
        {
            Run(start);
        }
    }

    /// <summary>Until the player has closed the notice, or <see cref="Close"/> has taken it away.</summary>
    internal static void Run(ProcessStartInfo start)
    {
        // Before the start, so that a signal that comes while it starts waits for it and then takes it away.
        var registrations = _endingSignals.Select(signal => PosixSignalRegistration.Create(signal, OnEndingSignal))
            .ToList();
        try
        {
            Process? dialog;
            lock (_gate)
            {
                // The process is ending already, and a notice started now would outlast it.
                if (_isClosing)
                {
                    return;
                }

                dialog = Process.Start(start);
                _shown = dialog;
            }

            using (dialog)
            {
                dialog?.WaitForExit();
            }
        }
        catch (Exception exception) when (exception is Win32Exception or IOException)
        {
            // The console has the words already.
        }
        finally
        {
            lock (_gate)
            {
                _shown = null;
            }

            registrations.ForEach(registration => registration.Dispose());
        }
    }

    /// <summary>
    /// Takes away the notice being shown, or one that is being started, from any thread, and lets no other be shown:
    /// the process is ending, and a program of its own would outlast it.
    /// </summary>
    public static void Close()
    {
        lock (_gate)
        {
            _isClosing = true;
            try
            {
                _shown?.Kill();
            }
            catch (Exception exception) when (exception is InvalidOperationException or Win32Exception)
            {
                // It has closed already.
            }
        }
    }

    /// <summary>Lets notices be shown again, as at the program's start.</summary>
    internal static void Reset()
    {
        lock (_gate)
        {
            _isClosing = false;
        }
    }

    /// <summary>
    /// Leaves the signal as the other listeners have it: uncancelled, it then ends the process as it would without
    /// this one, with the same exit status.
    /// </summary>
    private static void OnEndingSignal(PosixSignalContext signal) => Close();

    /// <summary>How to start the first dialog program that the system has; none without a display to show it on.</summary>
    /// <param name="variable">Reads an environment variable.</param>
    /// <param name="exists">Whether a file is there.</param>
    internal static ProcessStartInfo? For(
        string title, string message, Func<string, string?> variable, Func<string, bool> exists)
    {
        if (OperatingSystem.IsWindows() || OperatingSystem.IsMacOS()
            || (string.IsNullOrEmpty(variable("DISPLAY")) && string.IsNullOrEmpty(variable("WAYLAND_DISPLAY"))))
        {
            return null;
        }

        string[] folders = (variable("PATH") ?? "").Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries);
        foreach (string name in _programs)
        {
            // A relative folder in the search path would find a program by wherever the game was started from.
            string? program = folders.Where(Path.IsPathRooted).Select(folder => Path.Combine(folder, name))
                .FirstOrDefault(exists);
            if (program != null)
            {
                return Start(program, name, title, message);
            }
        }

        return null;
    }

    private static ProcessStartInfo Start(string program, string name, string title, string message)
    {
        var start = new ProcessStartInfo(program) { UseShellExecute = false };
        string[] arguments = name switch
        {
            // Without --no-markup it would read <, > and & as markup and show nothing for a text that has them.
            // It also reads backslashes as the start of escapes such as \n, so each is doubled to show as it is.
            "zenity" => ["--error", "--no-markup", $"--title={title}", $"--text={ForZenity(message)}"],
            "kdialog" => ["--title", title, "--error", message],

            // It keeps the lines as given, so it is given them broken to a width that fits a small screen.
            _ => ["-title", title, "-center", "-buttons", "OK", "-default", "OK", StartupNotice.Wrap(message)],
        };
        foreach (string argument in arguments)
        {
            start.ArgumentList.Add(argument);
        }

        return start;
    }

    private static string ForZenity(string text) => text.Replace(@"\", @"\\", StringComparison.Ordinal);
}
