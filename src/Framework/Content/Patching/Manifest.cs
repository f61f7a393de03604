using Google.FlatBuffers;
using Util;

namespace Builder;

/// <summary>One published version of the delivered files, stored as a FlatBuffers buffer in a checked block.</summary>
public sealed partial class Manifest
{
    public const string ManifestExt = ".man";
    public const string ManifestFileName = "Manifest" + ManifestExt;

    private static readonly long[] _defPkgLens = [0];

    private readonly Dictionary<string, FileEntry> _fileIdToEntry;

    private Manifest(FileBlockUtil.Header header, byte[] bytes)
    {
        this.header = header;
        var root = FBS.Manifest.GetRootAsManifest(new ByteBuffer(bytes, FileBlockUtil.Header.Len));
        fileEntries = ReadVector(root.FileEntriesLength, i => new FileEntry(root.FileEntries(i)!.Value));
        pkgLens = root.GetPkgLensBytes() == null ? null : ReadVector(root.PkgLensLength, root.PkgLens);
        ver = new Util.Version(root.VerStr ?? "");
        _fileIdToEntry = fileEntries.ToDictionary(entry => entry.fileId);
    }

    public FileBlockUtil.Header header { get; }

    public Util.Version ver { get; }

    public FileEntry[] fileEntries { get; }

    public long[]? pkgLens { get; }

    public int fileNum => fileEntries.Length;

    /// <param name="newFile">The name under which a manifest is received.</param>
    public static string GetManifestFile(string packageDir, bool newFile = false) =>
        $"{packageDir}/{(newFile ? "New" : "")}{ManifestFileName}";

    /// <summary>A file with the wrong length or digest is deleted, and gives null.</summary>
    public static Manifest? Load(string manifestFile)
    {
        var bytes = FsUtil.FileReadAllBytes(manifestFile);
        if (bytes.Length > FileBlockUtil.Header.Len)
        {
            var header = FileBlockUtil.Header.Deserialize(bytes);
            if (header == FileBlockUtil.Header.Of(bytes.AsSpan(FileBlockUtil.Header.Len)))
            {
                return new Manifest(header, bytes);
            }
        }

        Log.Warning($"[Manifest] {manifestFile} is broken");
        FsUtil.FileDelete(manifestFile);
        return null;
    }

    public static bool Save(string manifestFile, string verStr, IEnumerable<FileEntry> entries, long[]? pkgLens = null)
    {
        var builder = new FlatBufferBuilder(MathUtil.Mega);
        var version = builder.CreateString(verStr);
        var files = FBS.Manifest.CreateFileEntriesVector(builder, [.. entries.Select(entry => entry.Write(builder))]);
        var lengths = FBS.Manifest.CreatePkgLensVector(builder, pkgLens ?? _defPkgLens);
        FBS.Manifest.FinishManifestBuffer(builder, FBS.Manifest.CreateManifest(builder, version, files, lengths));

        FsUtil.DirCreate(Path.GetDirectoryName(Path.GetFullPath(manifestFile))!);
        using var stream = FsUtil.FileOpenWrite(manifestFile, FileMode.Create);
        return FileBlockUtil.Save(stream, new DataBuffer(builder.SizedByteArray()), out _);
    }

    public void Save(string manifestFile)
    {
        if (!Save(manifestFile, ver.ToString(), fileEntries, pkgLens))
        {
            throw new IOException(
                $"manifestFile = {manifestFile}, ver = {ver}, "
                + $"fileEntries.Length = {fileNum}, pkgLens.Length = {pkgLens?.Length ?? 0}");
        }
    }

    public FileEntry? GetFileEntry(string fileId) => _fileIdToEntry.GetValueOrDefault(fileId);

    public FileEntry[] GetBatch(int batchId) => Array.FindAll(fileEntries, entry => entry.batchId == batchId);

    /// <param name="validLen">The part of the packages that the files' blocks take up.</param>
    public long GetTotalPackageLength(out long validLen)
    {
        validLen = fileEntries.Sum(entry => (long)entry.len + FileBlockUtil.Header.Len);
        return pkgLens?.Sum() ?? 0;
    }

    // The list grows item by item, so a false length fails at the end of the buffer instead of allocating.
    private static T[] ReadVector<T>(int length, Func<int, T> read)
    {
        var items = new List<T>();
        while (items.Count < length)
        {
            items.Add(read(items.Count));
        }

        return [.. items];
    }
}
