namespace Hearthward.Desktop;

/// <summary>The program: reads the command line, opens the window and plays until it is told to quit.</summary>
internal static class Program
{
    private const string BootScene = "Boot";

    private static int Main(string[] args)
    {
        if (CultureLibrary.IsMissing())
        {
            CultureLibrary.Tell();
            return 1;
        }

        ForgivingConsole.Install();
        if (WineRestart.Run(args) is int exitCode)
        {
            return exitCode;
        }

        return CommandLine.Run(args, Play);
    }

    private static int Play(LaunchOptions options)
    {
        if (GameFiles.Missing(AppContext.BaseDirectory) is { } missing)
        {
            StartupNotice.Tell(missing);
            return 1;
        }

        // Before the log is opened, which would push the other copy's log aside.
        using var folderLock = new FolderLock(options.dataFolder);
        if (folderLock.failure != null)
        {
            StartupNotice.Tell(folderLock.failure);
            return 1;
        }

        using var signals = QuitSignals.Listen();
        using var log = new LogFile(options.dataFolder);
        Log.Info(BuildName.line);
        try
        {
            using var host = new WindowHost(options.dataFolder, new WindowOptions { size = options.size });
            host.Start();

            // Once the settings are read, which say whether anything enciphers, and before the first scene does.
            if (CipherLibrary.IsMissing(CipherLibrary.IsNeeded(), CipherLibrary.IsAvailable))
            {
                throw new StartupException(CipherLibrary.Missing);
            }

            SceneOperation loading = LoadFirstScene(options.scene ?? BootScene);
            host.RunWhile(() => loading.error == null);

            // The stage has already logged why a scene could not be built.
            return loading.error == null ? 0 : 1;
        }
        catch (StartupException exception)
        {
            Log.Error(exception.Message);
            if (exception.detail != null)
            {
                Log.Info($"The system said: {exception.detail}");
            }

            ShowInPlaceOfGame(exception.Message, signals, StartupNotice.Show);
            return 1;
        }
        catch (Exception exception)
        {
            Log.Exception(exception);
            return 1;
        }
    }

    /// <summary>
    /// Shows why the game could not start, once the window and the engine are gone. The box waits for its player and
    /// would not hear a quit that a signal asked for, so a signal now ends the program at once: nothing is left to save.
    /// </summary>
    internal static void ShowInPlaceOfGame(string message, QuitSignals signals, Action<string> show)
    {
        // A box that a dialog program of the desktop's shows would outlast the game.
        signals.EndAtOnce(DialogProgram.Close);

        // A player who asked to quit while the window was being made needs no box; the console and the log have it.
        if (!App.isQuitRequested)
        {
            show(message);
        }
    }

    private static SceneOperation LoadFirstScene(string name) => Stage.source?.Locate(name) != null
        ? Stage.Load(name)
        : throw new StartupException($"There is no scene \"{name}\".");
}
