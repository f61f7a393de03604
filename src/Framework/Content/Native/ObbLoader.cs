/*
 * Opens an expansion file, checks it and reads single files out of it by path. LoadObb must
 * succeed first: it validates the header, the tail and the whole table before it records an entry,
 * and remembers the file's name. LoadFile then looks up the entry and opens the file anew, so no
 * handle stays open between calls. Failures found by these checks are logged and reported as false
 * or null, while read errors throw.
 */
using System.Buffers.Binary;
using System.Text;

namespace Util.Native;

/// <summary>Reads an expansion file: a header, a table of paths, the files back to back, and a tail token.</summary>
/// <remarks>Its integers are 32 bits, big-endian. It is opened as a plain file, never as an archive.</remarks>
public sealed class ObbLoader
{
    private const int HeaderLen = 2 * sizeof(int);
    private const int PathLen = 1024;
    /// <summary>
    /// 1024 + 8 = 1032 bytes. A table of 3 files thus ends at 8 + 3 * 1032 = 3104.
    /// </summary>
    private const int EntryLen = PathLen + 2 * sizeof(int);

    private readonly List<ObbFileEntry> _entries = [];
    private readonly Dictionary<string, ObbFileEntry> _fileToEntry = [];
    private string _obb = "";

    public static ReadOnlySpan<byte> tailToken => [0x55, 0xAA, 0xAA, 0x55];

    public ObbHeader header { get; private set; }

    public IReadOnlyList<ObbFileEntry> entries => _entries;

    /// <summary>
    /// Throws on systems other than Android and iOS, as Invoke does.
    /// </summary>
    public static string? GetObbDir() => NativeUtil.Invoke("GetObbDir");

    /// <summary>The file's path in the expansion-file folder, or "" when the device names no folder.</summary>
    public static string FindObb(string fileName)
    {
        var dir = GetObbDir();
        if (string.IsNullOrWhiteSpace(dir))
        {
            Fail("Failed to get OBB directory");
            return "";
        }

        return FsUtil.PathCombine(dir, fileName);
    }

    public bool LoadObb(string obb)
    {
        Log.Info($"Load OBB {obb}");
        using var stream = Open(obb);
        if (stream == null || !ReadHeader(stream) || ReadTable(stream) is not { } table)
        {
            return false;
        }

        // Reached when each entry has passed, so a bad table adds nothing.
        _entries.AddRange(table);
        table.ForEach(entry => _fileToEntry.Add(entry.path, entry));
        _obb = obb;
        return true;
    }

    /// <summary>
    /// Paths are compared exactly, including case.
    /// </summary>
    public bool HasEntry(string path) => _fileToEntry.ContainsKey(path);

    public ObbFileEntry? GetEntry(string path) => _fileToEntry.GetValueOrDefault(path);

    public byte[]? LoadFile(string path)
    {
        Log.Info($"Load file {path} in OBB {_obb}");
        if (GetEntry(path) is not { } entry)
        {
            Fail("Failed to get OBB file entry");
            return null;
        }

        using var stream = Open(_obb);
        // The offsets were checked against the length in the header, so a file whose size has
        // changed since is refused. A null stream passes this test and has already been logged by
        // Open.
        if (stream != null && stream.Length != header.totalLen)
        {
            Fail("OBB total length error");
            return null;
        }

        return stream == null ? null : Read(stream, entry.offset, entry.len);
    }

    private static FileStream? Open(string obb)
    {
        if (!File.Exists(obb))
        {
            Fail("Failed to open OBB");
            return null;
        }

        return File.OpenRead(obb);
    }

    private static byte[] Read(FileStream stream, long offset, int count)
    {
        var bytes = new byte[count];
        // Sets an absolute position each time, so reads may come in any order. ReadExactly throws
        // at the end of the stream instead of returning a part.
        stream.Position = offset;
        stream.ReadExactly(bytes);
        return bytes;
    }

    /// <summary>
    /// The bytes 00 00 04 08 give 4 * 256 + 8 = 1032. A set top bit gives a negative number, hence
    /// the sign checks on what is read.
    /// </summary>
    private static int IntAt(byte[] bytes, int offset) => BinaryPrimitives.ReadInt32BigEndian(bytes.AsSpan(offset));

    /// <summary>
    /// The constant false lets a check log and fail in one expression.
    /// </summary>
    private static bool Fail(string message)
    {
        Log.Error(message);
        return false;
    }

    private bool ReadHeader(FileStream stream)
    {
        // The least possible size is 8 + 4 = 12 bytes; without this check the reads below could
        // run past the end.
        if (stream.Length < HeaderLen + tailToken.Length)
        {
            return Fail("OBB is too small");
        }

        var bytes = Read(stream, 0, HeaderLen);
        header = new ObbHeader(IntAt(bytes, 0), IntAt(bytes, sizeof(int)));
        var dataEnd = stream.Length - tailToken.Length;
        // Multiplied as long, since 3,000,000 entries would need 3,096,000,000 bytes, more than an
        // int holds.
        var tableFits = header.fileNum >= 0 && HeaderLen + (long)EntryLen * header.fileNum <= dataEnd;
        return header.totalLen != stream.Length ? Fail("OBB total length error")
            : !tailToken.SequenceEqual(Read(stream, dataEnd, tailToken.Length)) ? Fail("OBB tail token error")
            : tableFits || Fail("OBB file number error");
    }

    private List<ObbFileEntry>? ReadTable(FileStream stream)
    {
        var table = new List<ObbFileEntry>();
        // Starts with the paths already held, so a repeat is caught here and the Add in LoadObb
        // cannot meet a duplicate key.
        var paths = new HashSet<string>(_fileToEntry.Keys);
        for (var i = 0; i < header.fileNum; i++)
        {
            var bytes = Read(stream, HeaderLen + EntryLen * i, EntryLen);
            // A path ends at its first zero byte; one without a zero fills the whole 1024 bytes.
            var pathEnd = Array.IndexOf(bytes, (byte)0, 0, PathLen);
            var path = Encoding.UTF8.GetString(bytes, 0, pathEnd < 0 ? PathLen : pathEnd);
            var (offset, len) = (IntAt(bytes, PathLen), IntAt(bytes, PathLen + sizeof(int)));
            // A file must end before the tail token: with totalLen = 5000, offset + len may reach
            // 4996. The sum is taken as long so that it cannot wrap. One bad or repeated entry
            // rejects the whole table.
            if (offset < 0 || len < 0 || (long)offset + len > header.totalLen - tailToken.Length || !paths.Add(path))
            {
                Fail($"OBB file entry error, path = {path}");
                return null;
            }

            table.Add(new ObbFileEntry(path, offset, len));
        }

        return table;
    }
}
