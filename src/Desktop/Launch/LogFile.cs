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
/// Something else at one of these names (a folder, a file that may not be changed) is left as it is: a move onto it
/// or away from it is skipped, so that a run never goes without its log. When a part cannot become the earlier one,
/// game.log starts afresh and keeps the latest lines within the bound. When game.log itself cannot be written, the
/// run's lines go to game.spare.log, which the next start keeps as the last run's unless game.log was written later.
/// A line that cannot be written, nor its file made, as on a full disk, is counted; the next line tries again, and
/// once there is room the log goes on with a line that says how many were lost.
/// </remarks>
public sealed class LogFile : IDisposable
{
    public const string FileName = "game.log";
    public const string EarlierFileName = "game.earlier.log";
    public const string PreviousFileName = "game.previous.log";
    public const string PreviousEarlierFileName = "game.previous.earlier.log";
    public const string SpareFileName = "game.spare.log";

    /// <summary>The size past which a file of this run gives way to the next.</summary>
    public const long MaxBytes = 1 << 20;

    private readonly string _logPath;
    private readonly string _earlierPath;
    private readonly string _previousPath;
    private readonly string _previousEarlierPath;
    private readonly string _sparePath;
    private readonly Func<string, Stream> _open;
    private readonly TextWriter _errors = Console.Error;
    private readonly ConsoleEcho _console;
    private readonly List<string> _skipped = [];
    private string _path;
    private StreamWriter? _writer;

    /// <summary>Whether this run's first file was made; until then each line tries game.log, then the spare.</summary>
    private bool _begun;

    /// <summary>Lines that could not be written since the last one that was, as on a full disk.</summary>
    private int _lost;

    public LogFile(string folder)
        : this(folder, OpenUnbuffered)
    {
    }

    /// <param name="open">Creates a file afresh to write to.</param>
    internal LogFile(string folder, Func<string, Stream> open)
    {
        _console = new(_errors);
        _open = open;
        _logPath = _path = Path.Combine(folder, FileName);
        _earlierPath = Path.Combine(folder, EarlierFileName);
        _previousPath = Path.Combine(folder, PreviousFileName);
        _previousEarlierPath = Path.Combine(folder, PreviousEarlierFileName);
        _sparePath = Path.Combine(folder, SpareFileName);
        try
        {
            Directory.CreateDirectory(folder);
            KeepLastRun();
            OpenFirst();
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            // No file could be made, as on a full disk: the first line tries again, and says so if it cannot.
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
            if (_writer is null)
            {
                // The file could not be made at the start or at the last roll: now there may be room.
                if (_begun)
                {
                    Open();
                }
                else
                {
                    OpenFirst();
                }
            }
            else if (_writer.BaseStream.Position > MaxBytes)
            {
                RollOver();
            }

            for (; _skipped.Count > 0; _skipped.RemoveAt(0))
            {
                WriteLine(_skipped[0]);
            }

            if (_lost > 0)
            {
                WriteLine($"Warning: the {_lost} lines before this one could not be written.");
            }

            WriteLine($"{entry}");
            _lost = 0;
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            // A full disk, say: the next line tries again, so that the log goes on once there is room.
            if (_lost++ == 0)
            {
                _errors.WriteLine($"Warning: the log cannot be written: {exception.Message}");
            }
        }
    }

    /// <summary>Moves the last run's files aside, over those of the run before it.</summary>
    private void KeepLastRun()
    {
        // A spare file is only left by a run that could not write game.log, but a build that knows no spare may have
        // written game.log since: of the two, the one written later is the last run's.
        var last = File.Exists(_sparePath)
            && (!File.Exists(_path) || File.GetLastWriteTimeUtc(_sparePath) > File.GetLastWriteTimeUtc(_path))
            ? _sparePath
            : _path;
        if (File.Exists(last))
        {
            // The earlier part first: should the program stop in between, the latest lines are still in game.log.
            if (!File.Exists(_earlierPath))
            {
                Delete(_previousEarlierPath);
            }
            else if (!Move(_earlierPath, _previousEarlierPath))
            {
                // Neither is to be taken for a part of a run that it is not.
                Delete(_earlierPath);
                Delete(_previousEarlierPath);
            }

            if (!Move(last, _previousPath))
            {
                // An older run's latest part is not to be read as the last one's.
                Delete(_previousPath);
            }
        }
        else if (File.Exists(_earlierPath))
        {
            // The last run stopped as its log rolled over, so its latest lines are in the earlier file alone.
            Delete(_previousEarlierPath);
            Move(_earlierPath, _previousPath);
        }
    }

    private void OpenFirst()
    {
        try
        {
            _path = _logPath;
            Open();
            Delete(_sparePath);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            _path = _sparePath;
            Open();
            _errors.WriteLine($"Warning: {FileName} cannot be written, so this run's log is in {_sparePath}: " +
                exception.Message);
        }

        _begun = true;
    }

    private void RollOver()
    {
        _writer?.Dispose();
        _writer = null;
        Move(_path, _earlierPath);

        // Should the new file not be made, the line is lost and the next one makes it.
        Open();
    }

    /// <summary>Renames a file over another, or keeps for the log's next line why it cannot.</summary>
    private bool Move(string from, string to)
    {
        try
        {
            File.Move(from, to, overwrite: true);
            return true;
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            _skipped.Add($"Warning: {Path.GetFileName(from)} could not become {Path.GetFileName(to)}: {exception.Message}");
            return false;
        }
    }

    /// <summary>Deletes a plain file; anything else at its name is left.</summary>
    private static void Delete(string path)
    {
        try
        {
            if (File.Exists(path))
            {
                File.Delete(path);
            }
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            // A file that may not be changed stays; nothing of this run goes to it.
        }
    }

    private void Open() => _writer = new StreamWriter(_open(_path)) { AutoFlush = true };

    private void WriteLine(string text) =>
        _writer?.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{DateTime.Now:yyyy-MM-dd HH:mm:ss.fff} {text}"));

    // Unbuffered, so that the last lines before a crash are on disk.
    private static FileStream OpenUnbuffered(string path) =>
        new(path, FileMode.Create, FileAccess.Write, FileShare.Read, bufferSize: 0);
}
