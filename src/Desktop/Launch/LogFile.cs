using System.Globalization;

namespace Hearthward.Desktop;

/// <summary>
/// Keeps the log of this run and of the run before, each in at most two files of bounded size, and shows its errors
/// and each warning once on the console.
/// </summary>
/// <remarks>
/// A run's lines go to game.log; once that passes its size, it becomes game.earlier.log and a new game.log goes on,
/// so that a long run keeps its latest two parts. At the next start both move aside as game.previous.log and
/// game.previous.earlier.log, which a run's own rolling over never touches: a player who starts again after a fault
/// still has the whole of what happened, up to the run's bound.
/// </remarks>
public sealed class LogFile : IDisposable
{
    public const string FileName = "game.log";
    public const string EarlierFileName = "game.earlier.log";
    public const string PreviousFileName = "game.previous.log";
    public const string PreviousEarlierFileName = "game.previous.earlier.log";

    /// <summary>The size past which a file of this run gives way to the next.</summary>
    public const long MaxBytes = 1 << 20;

    private readonly string _path;
    private readonly string _earlierPath;
    private readonly string _previousPath;
    private readonly string _previousEarlierPath;
    private readonly ConsoleEcho _console = new(Console.Error);
    private StreamWriter? _writer;

    public LogFile(string folder)
    {
        _path = Path.Combine(folder, FileName);
        _earlierPath = Path.Combine(folder, EarlierFileName);
        _previousPath = Path.Combine(folder, PreviousFileName);
        _previousEarlierPath = Path.Combine(folder, PreviousEarlierFileName);
        try
        {
            Directory.CreateDirectory(folder);
            KeepLastRun();
            Open();
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            GiveUp(exception);
        }

        Log.written += Write;
    }

    public void Dispose()
    {
        Log.written -= Write;
        _writer?.Dispose();
    }

    private void Write(LogEntry entry)
    {
        _console.Write(entry);
        try
        {
            if (_writer?.BaseStream.Position > MaxBytes)
            {
                RollOver();
            }

            _writer?.WriteLine(
                string.Create(CultureInfo.InvariantCulture, $"{DateTime.Now:yyyy-MM-dd HH:mm:ss.fff} {entry}"));
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            GiveUp(exception);
        }
    }

    /// <summary>Moves the last run's files aside, over those of the run before it.</summary>
    private void KeepLastRun()
    {
        if (File.Exists(_path))
        {
            // The earlier part first: should the program stop in between, the latest lines are still in game.log.
            if (File.Exists(_earlierPath))
            {
                File.Move(_earlierPath, _previousEarlierPath, overwrite: true);
            }
            else
            {
                File.Delete(_previousEarlierPath);
            }

            File.Move(_path, _previousPath, overwrite: true);
        }
        else if (File.Exists(_earlierPath))
        {
            // The last run stopped as its log rolled over, so its latest lines are in the earlier file alone.
            File.Delete(_previousEarlierPath);
            File.Move(_earlierPath, _previousPath, overwrite: true);
        }
    }

    private void RollOver()
    {
        _writer?.Dispose();
        _writer = null;
        File.Move(_path, _earlierPath, overwrite: true);
        Open();
    }

    private void Open()
    {
        // Unbuffered, so that the last lines before a crash are on disk.
        var stream = new FileStream(_path, FileMode.Create, FileAccess.Write, FileShare.Read, bufferSize: 0);
        _writer = new StreamWriter(stream) { AutoFlush = true };
    }

    private void GiveUp(Exception exception)
    {
        _writer = null;
        Console.Error.WriteLine($"Warning: the log cannot be written: {exception.Message}");
    }
}
