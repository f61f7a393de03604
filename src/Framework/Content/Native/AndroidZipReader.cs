/*
 * Serves files inside .apk and .obb archives, given paths of the form archive!/assets/file. A path
 * is split at its last '!' into the archive's file name and the entry's name. Archives are opened
 * on first use and stay open in _nameToArchive; that dictionary and the reads made here are
 * guarded by _lock.
 */
using System.IO.Compression;

namespace Util.Native;

/// <summary>Reads the entries below "assets/" of an application package or expansion archive, on any thread.</summary>
public sealed class AndroidZipReader : AndroidUtil.IAndroidZipReader
{
    private const string Prefix = "jar:file:///";

    private readonly Lock _lock = new();
    private readonly Dictionary<string, ZipArchive> _nameToArchive = [];

    public int priority => 100;

    /// <summary>
    /// For "/data/a.apk!/assets/b.txt" the '!' is at 11, so this gives "/data/a.apk", and
    /// GetZipEntryName starts at 13 and gives "assets/b.txt". The path must contain '!'.
    /// </summary>
    public static string GetZipArchiveName(string path) =>
        path[(path.StartsWith(Prefix, StringComparison.Ordinal) ? Prefix.Length : 0)..path.LastIndexOf('!')];

    public static string GetZipEntryName(string path) => path[(path.LastIndexOf('!') + 2)..];

    public bool Support(string path)
    {
        return !string.IsNullOrWhiteSpace(path)
            && (Has(AndroidUtil.ApkExt) || Has(AndroidUtil.ObbExt))
            && Has(AndroidUtil.AssetsToken);

        bool Has(string token) => path.Contains(token, StringComparison.OrdinalIgnoreCase);
    }

    public bool Exists(string path)
    {
        try
        {
            lock (_lock)
            {
                // GetZipArchive takes the same lock again, which a thread already holding it may
                // do.
                return GetZipArchive(GetZipArchiveName(path)).GetEntry(GetZipEntryName(path)) != null;
            }
        }
        catch (Exception error) when (
            error is IOException or InvalidDataException or UnauthorizedAccessException or ArgumentException)
        {
            // A missing or unreadable archive counts as a missing file, and so does a path that
            // cannot be split. Other exceptions pass through.
            return false;
        }
    }

    public Stream OpenRead(string path)
    {
        if (string.IsNullOrWhiteSpace(path))
        {
            throw new ArgumentException("[Android] File name is null or empty");
        }

        // The entries of an archive share one file position, so two threads must not read them at once.
        lock (_lock)
        {
            var entryName = GetZipEntryName(path);
            using var entry = GetZipArchive(GetZipArchiveName(path)).GetEntry(entryName)?.Open()
                ?? throw new FileNotFoundException($"[Android] Entry {entryName} is not found");
            // The entry is unpacked whole into memory, so the caller can read and seek after the
            // lock is released, at the cost of its full size.
            var content = new MemoryStream();
            entry.CopyTo(content);
            content.Position = 0;
            return content;
        }
    }

    public ZipArchive GetZipArchive(string archivePath)
    {
        lock (_lock)
        {
            if (!_nameToArchive.TryGetValue(archivePath, out var archive))
            {
                // A failed open throws before anything is stored, so a later call tries again. The
                // archive is shared through the dictionary, so callers must not dispose it.
                archive = _nameToArchive[archivePath] = File.Exists(archivePath)
                    ? ZipFile.OpenRead(archivePath)
                    : throw new FileNotFoundException($"[Android] Archive {archivePath} is not found");
            }

            return archive;
        }
    }
}
