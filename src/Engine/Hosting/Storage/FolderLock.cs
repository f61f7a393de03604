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
            // Where the file cannot even be made, nothing can be saved either, and the game goes on to say so.
            isHeldElsewhere = exception is IOException && File.Exists(file);
        }
    }

    public bool isHeldElsewhere { get; }

    public void Dispose() => _stream?.Dispose();
}
