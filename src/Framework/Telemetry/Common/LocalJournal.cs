using System.Text.Json;

namespace Util;

/// <summary>A file of JSON lines in the data folder, for the services that have no desktop client.</summary>
/// <remarks>A full file replaces the one earlier file, so a journal takes twice the limit at most.</remarks>
internal sealed class LocalJournal(string name, long maxBytes = 512 * 1024)
{
    private readonly Lock _gate = new();

    public string path { get; } = Path.Combine(App.dataFolder, "journals", $"{name}.jsonl");

    /// <summary>Any thread may call this.</summary>
    public void Append(string kind, object? data = null)
    {
        var line = JsonSerializer.SerializeToUtf8Bytes(new { time = DateTime.UtcNow, kind, data });
        if (line.Length >= maxBytes)
        {
            throw new IOException("The entry is larger than the journal.");
        }

        lock (_gate)
        {
            var file = new FileInfo(path);
            file.Directory!.Create();
            if (file.Exists && file.Length + line.Length >= maxBytes)
            {
                File.Move(path, Path.ChangeExtension(path, ".old.jsonl"), overwrite: true);
            }

            File.AppendAllBytes(path, [.. line, (byte)'\n']);
        }
    }
}
