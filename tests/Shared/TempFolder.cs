[assembly: CollectionBehavior(DisableTestParallelization = true)]

namespace Hearthward.Testing;

/// <summary>A scratch folder that is deleted on disposal.</summary>
public sealed class TempFolder : IDisposable
{
    public string path { get; } = Directory.CreateTempSubdirectory("hearthward-").FullName;

    public string PathOf(string relativePath) => Path.Combine(path, relativePath);

    /// <summary>Writes a text file, creating its folders, and returns its full path.</summary>
    public string Write(string relativePath, string text)
    {
        var file = PathOf(relativePath);
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        File.WriteAllText(file, text);
        return file;
    }

    public void Dispose()
    {
        if (Directory.Exists(path))
        {
            Directory.Delete(path, recursive: true);
        }
    }
}
