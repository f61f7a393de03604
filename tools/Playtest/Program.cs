/*
 * Plays the game once on a data folder and turns the report into an exit code: 0 when it
 * succeeded, 1 when it did not or when startup or file access failed. The folder is locked before
 * a window opens or play begins, and without a window the play runs on a headless host.
 */
using Hearthward.Desktop;

namespace Hearthward.Playtest;

/// <summary>Plays the game by itself, and succeeds only when the story is told without an error.</summary>
internal static class Program
{
    private static int Main(string[] args)
    {
        ForgivingConsole.Install();
        return CommandLine.Run(args, Play);
    }

    private static int Play(PlaytestOptions options)
    {
        string folder = options.dataFolder ?? Directory.CreateTempSubdirectory("hearthward-playtest-").FullName;
        try
        {
            Directory.CreateDirectory(folder);
            // The lock and the window are scoped to the try block, so both are disposed, window
            // first, before the finally block deletes the folder.
            using var folderLock = new FolderLock(folder);
            if (folderLock.failure != null)
            {
                throw new StartupException(folderLock.failure);
            }

            using WindowHost? window = options.needsWindow ? OpenWindow(folder, options) : null;
            Report report = new Playthrough(window ?? new HeadlessHost(folder), options, Console.Out).Play();
            if (options.reportFile != null)
            {
                report.Write(options.reportFile);
            }

            return report.succeeded ? 0 : 1;
        }
        catch (Exception exception) when (exception is StartupException or IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine(exception.Message);
            return 1;
        }
        finally
        {
            // A folder named in the options is kept with its data; a temporary one goes, even
            // after a failure.
            if (options.dataFolder == null)
            {
                Directory.Delete(folder, recursive: true);
            }
        }
    }

    private static WindowHost OpenWindow(string folder, PlaytestOptions options) =>
        new(folder, new WindowOptions { size = options.size, vsync = false, sound = false, readsInput = false });
}
