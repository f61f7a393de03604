namespace Hearthward.Engine.Assets;

/// <summary>The asset files in a folder on disk, without hidden ones.</summary>
public sealed class FolderSource(string folder) : IAssetSource
{
    public IEnumerable<string> files => Directory.Exists(folder)
        ? Directory.EnumerateFiles(folder, "*", new EnumerationOptions { RecurseSubdirectories = true })
            .Select(file => Path.GetRelativePath(folder, file).Replace('\\', '/'))
            .Order(StringComparer.Ordinal)
        : [];

    public byte[] Read(string file) => File.ReadAllBytes(Path.Combine(folder, file));
}
