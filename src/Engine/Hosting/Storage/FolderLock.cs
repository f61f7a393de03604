namespace Hearthward.Engine;

/// <summary>Claims a data folder for one process. The system lets go of it however that process ends.</summary>
public sealed class FolderLock : IDisposable
{
    private const string FileName = "in-use.lock";

    private readonly FileStream? _stream;

    public FolderLock(string folder)
    {
        var file = Path.Combine(folder, FileName);
        try
        {
            Directory.CreateDirectory(folder);
            _stream = new FileStream(file, FileMode.OpenOrCreate, FileAccess.Read, FileShare.None);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            // A claim that cannot be made proves nothing of another copy, so that is as much a reason to stop.
            failure = exception is IOException && File.Exists(file)
                ? $"{App.Name} is already running with the data folder {folder}."
                : $"{App.Name} cannot tell whether another copy uses the data folder {folder}, " +
                    $"since {file} cannot be opened: {exception.Message}";
        }
    }

    /// <summary>Why the folder is not this process's to use, for the player; null once it is.</summary>
    public string? failure { get; }

    public void Dispose() => _stream?.Dispose();
}
