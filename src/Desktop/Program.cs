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
            StartupNotice.Show(exception.Message);
            return 1;
        }
        catch (Exception exception)
        {
            Log.Exception(exception);
            return 1;
        }
    }

    private static SceneOperation LoadFirstScene(string name) => Stage.source?.Locate(name) != null
        ? Stage.Load(name)
        : throw new StartupException($"There is no scene \"{name}\".");
}
