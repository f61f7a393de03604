using System.Text.Json;

namespace Util;

/// <summary>A file of JSON lines in the data folder, for the services that have no desktop client.</summary>
/// <remarks>A full file replaces the one earlier file, so a journal takes twice the limit at most.</remarks>
internal sealed class LocalJournal(string name, long maxBytes = 512 * 1024)
{
    private readonly Lock _gate = new();

    public string path { get; } = Path.Combine(App.dataFolder, "journals", $"{name}.jsonl");

    /// <summary>Any thread may call this.</summary>
    /// <exception cref="IOException">
    /// The entry is larger than the journal, or the journal cannot be written: it is no plain file of its own, or it
    /// is not in the data folder that this process claimed.
    /// </exception>
    public void Append(string kind, object? data = null)
    {
        byte[] line = [.. JsonSerializer.SerializeToUtf8Bytes(new { time = DateTime.UtcNow, kind, data }), (byte)'\n'];
        if (line.Length > maxBytes)
        {
            throw new IOException("The entry is larger than the journal.");
        }

        lock (_gate)
        {
            FolderLock.Confirm(path);
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            var file = LocalFile.OpenToAppend(path);
            try
            {
                if (RandomAccess.GetLength(file) + line.Length > maxBytes)
                {
                    file.Dispose();
                    File.Move(path, Path.ChangeExtension(path, ".old.jsonl"), overwrite: true);
                    file = LocalFile.OpenToAppend(path);
                }

                RandomAccess.Write(file, line, RandomAccess.GetLength(file));
            }
            finally
            {
                file.Dispose();
            }
        }
    }
}
