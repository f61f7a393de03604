using System.Globalization;

namespace Hearthward.Desktop;

/// <summary>Keeps the log in two files of bounded size, and shows its errors and each warning once on the console.</summary>
public sealed class LogFile : IDisposable
{
    private const long MaxBytes = 1 << 20;

    private readonly string _path;
    private readonly string _previousPath;
    private readonly ConsoleEcho _console = new(Console.Error);
    private StreamWriter? _writer;

    public LogFile(string folder)
    {
        _path = Path.Combine(folder, "game.log");
        _previousPath = Path.Combine(folder, "game.previous.log");
        try
        {
            Directory.CreateDirectory(folder);
            StartNewFile();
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
                StartNewFile();
            }

            _writer?.WriteLine(
                string.Create(CultureInfo.InvariantCulture, $"{DateTime.Now:yyyy-MM-dd HH:mm:ss.fff} {entry}"));
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            GiveUp(exception);
        }
    }

    private void StartNewFile()
    {
        _writer?.Dispose();
        if (File.Exists(_path))
        {
            File.Move(_path, _previousPath, overwrite: true);
        }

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
