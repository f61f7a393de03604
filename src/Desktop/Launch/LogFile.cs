using System.Globalization;

namespace Hearthward.Desktop;

/// <summary>Keeps the log in two files of bounded size, and shows its errors and each warning once on the console.</summary>
/// <remarks>
/// Either can fail, for example on a full disk, which is where a desktop session may send the console too. What
/// cannot be written to is given up, so that the game plays on and the other keeps the log.
/// </remarks>
public sealed class LogFile : IDisposable
{
    private const long MaxBytes = 1 << 20;

    private readonly string _path;
    private readonly string _previousPath;
    private ConsoleEcho? _console = new(Console.Error);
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
        Echo(entry);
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

    private void Echo(LogEntry entry)
    {
        try
        {
            _console?.Write(entry);
        }
        catch (IOException exception)
        {
            _console = null;
            Write(new LogEntry(LogSeverity.Warning, $"The console cannot be written: {exception.Message}"));
        }
    }

    private void GiveUp(Exception exception)
    {
        _writer = null;
        Echo(new LogEntry(LogSeverity.Warning, $"the log cannot be written: {exception.Message}"));
    }
}
